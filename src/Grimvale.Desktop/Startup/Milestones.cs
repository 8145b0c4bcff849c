namespace Grimvale.Desktop;

/// <summary>Moments that the benchmark cannot see from outside. Each is printed once, and only if it asks.</summary>
public static class Milestones
{
    public const string Variable = "GRIMVALE_MILESTONES";
    public const string FirstFrame = "first frame";
    public const string Minimised = "minimised";

    private static readonly HashSet<string> Awaited = Environment.GetEnvironmentVariable(Variable) == null ? [] : [FirstFrame, Minimised];

    internal static void Reach(string milestone)
    {
        if (Awaited.Remove(milestone))
        {
            Console.WriteLine(milestone);
        }
    }
}
