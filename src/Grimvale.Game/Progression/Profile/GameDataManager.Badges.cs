namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // A kind is marked while its key is present, even with no values. Badges are never saved.
    private readonly Dictionary<NewAlarmType, List<NewAlarmInfo>> newAlramDict = [];

    /// <summary>Marks a kind, and adds values to it up to the first one that it already holds.</summary>
    public void InsertNewAlram(NewAlarmType type, IEnumerable<object>? values)
    {
        if (!newAlramDict.TryGetValue(type, out var badges))
        {
            badges = newAlramDict[type] = [];
        }

        foreach (var value in values ?? [])
        {
            if (badges.Exists(badge => IsAbout(badge, value)))
            {
                return;
            }

            badges.Add(new NewAlarmInfo(value));
        }
    }

    /// <summary>Whether a kind, or one value of it, is marked. With isRemove that value counts as seen from now on.</summary>
    public bool CheckAlram(NewAlarmType type, object? value, bool isRemove)
    {
        if (!newAlramDict.TryGetValue(type, out var badges))
        {
            return false;
        }

        if (value is null)
        {
            return true;
        }

        var found = badges.Find(badge => IsAbout(badge, value));
        if (found is not null && isRemove)
        {
            found.State = NewAlramState.RemoveReady;
        }

        return found is not null;
    }

    /// <summary>The values of a kind, or null when it is not marked. With isRemove the kind is dropped.</summary>
    public List<object>? GetNewAlram(NewAlarmType type, bool isRemove)
    {
        var values = newAlramDict.GetValueOrDefault(type)?.ConvertAll(badge => badge.Val);
        if (isRemove)
        {
            newAlramDict.Remove(type);
        }

        return values;
    }

    /// <summary>Drops these values along with those already seen; with null, drops the whole kind.</summary>
    public void RemoveAlram(NewAlarmType type, IEnumerable<object>? values)
    {
        if (values is null)
        {
            newAlramDict.Remove(type);
            return;
        }

        foreach (var value in values)
        {
            CheckAlram(type, value, isRemove: true);
        }

        RemoveAlram(type);
    }

    /// <summary>Drops the values that have been seen.</summary>
    public void RemoveAlram(NewAlarmType type) => DropBadges(type, badge => badge.State == NewAlramState.RemoveReady);

    private void DropBadges(NewAlarmType type, Predicate<NewAlarmInfo> match)
    {
        if (newAlramDict.TryGetValue(type, out var badges))
        {
            badges.RemoveAll(match);
            if (badges.Count == 0)
            {
                newAlramDict.Remove(type);
            }
        }
    }

    // By text where the types differ, so that an id matches whichever integer type it was boxed as.
    private static bool IsAbout(NewAlarmInfo badge, object value) =>
        badge.Val.GetType() == value.GetType() ? badge.Val.Equals(value) : badge.Val.ToString() == value.ToString();
}
