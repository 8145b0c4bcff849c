namespace Grimvale.Game;

/// <summary>The frame of a developer's tool for inspecting back-end data. No scene holds it.</summary>
public sealed class DataCheckManager : Component
{
    /// <summary>Sorts in place, latest first.</summary>
    public static List<DateTime> SortDescending(List<DateTime> dates)
    {
        dates.Sort((first, second) => second.CompareTo(first));
        return dates;
    }
}
