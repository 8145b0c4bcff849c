namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // A kind is marked while its key is present, even with no values. Badges are never saved.
    private readonly Dictionary<NewAlarmType, BadgeList> newAlramDict = [];

    // Counts each change of a kind's values, so that a screen can tell whether its badges need looking up again.
    private readonly Dictionary<NewAlarmType, int> badgeRevisions = [];

    /// <summary>Marks a kind, and adds values to it up to the first one that it already holds.</summary>
    public void InsertNewAlram(NewAlarmType type, IEnumerable<object>? values)
    {
        if (!newAlramDict.TryGetValue(type, out var badges))
        {
            badges = newAlramDict[type] = new BadgeList();
            Revise(type);
        }

        foreach (var value in values ?? [])
        {
            if (badges.Find(value) is not null)
            {
                return;
            }

            badges.Add(value);
            Revise(type);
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

        var found = badges.Find(value);
        if (found is not null && isRemove)
        {
            found.State = NewAlramState.RemoveReady;
        }

        return found is not null;
    }

    /// <summary>The values of a kind, or null when it is not marked. With isRemove the kind is dropped.</summary>
    public List<object>? GetNewAlram(NewAlarmType type, bool isRemove)
    {
        var values = newAlramDict.GetValueOrDefault(type)?.Values;
        if (isRemove && newAlramDict.Remove(type))
        {
            Revise(type);
        }

        return values;
    }

    /// <summary>Drops these values along with those already seen; with null, drops the whole kind.</summary>
    public void RemoveAlram(NewAlarmType type, IEnumerable<object>? values)
    {
        if (values is null)
        {
            if (newAlramDict.Remove(type))
            {
                Revise(type);
            }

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
        if (newAlramDict.TryGetValue(type, out var badges) && badges.RemoveAll(match) > 0)
        {
            Revise(type);
            if (badges.Count == 0)
            {
                newAlramDict.Remove(type);
            }
        }
    }

    /// <summary>
    /// Changes whenever a value of the kind is marked or dropped, and stays the same while they are only read or seen.
    /// </summary>
    public int BadgeRevision(NewAlarmType type) => badgeRevisions.GetValueOrDefault(type);

    private void ForgetBadges()
    {
        foreach (var type in newAlramDict.Keys)
        {
            Revise(type);
        }

        newAlramDict.Clear();
    }

    private void Revise(NewAlarmType type) => badgeRevisions[type] = BadgeRevision(type) + 1;
}
