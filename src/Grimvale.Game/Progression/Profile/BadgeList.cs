namespace Grimvale.Game;

/// <summary>
/// The badges of one kind in the order they came, found by value at once: a full bag asks for each of its pieces at
/// every refresh, and a scan of the list for each would grow with the square of the bag.
/// </summary>
internal sealed class BadgeList
{
    private readonly List<NewAlarmInfo> badges = [];
    private readonly Dictionary<object, NewAlarmInfo> byValue = [];

    // The types of the values held; a value of another type can only match by its text, which needs the scan.
    private readonly HashSet<Type> types = [];

    public int Count => badges.Count;

    public List<object> Values => badges.ConvertAll(badge => badge.Val);

    /// <summary>The badge of a value: one equal to it, or of another type that prints the same.</summary>
    public NewAlarmInfo? Find(object value)
    {
        if (byValue.TryGetValue(value, out var found))
        {
            return found;
        }

        return types.Count == 1 && types.Contains(value.GetType()) ? null : badges.Find(badge => IsAbout(badge, value));
    }

    public void Add(object value)
    {
        var badge = new NewAlarmInfo(value);
        badges.Add(badge);
        byValue.TryAdd(value, badge);
        types.Add(value.GetType());
    }

    public int RemoveAll(Predicate<NewAlarmInfo> match)
    {
        var removed = badges.RemoveAll(match);
        if (removed > 0)
        {
            byValue.Clear();
            types.Clear();
            foreach (var badge in badges)
            {
                byValue.TryAdd(badge.Val, badge);
                types.Add(badge.Val.GetType());
            }
        }

        return removed;
    }

    /// <summary>By text where the types differ, so that an id matches whichever integer type it was boxed as.</summary>
    public static bool IsAbout(NewAlarmInfo badge, object value) =>
        badge.Val.GetType() == value.GetType() ? badge.Val.Equals(value) : badge.Val.ToString() == value.ToString();
}
