/*
 * Picks the verb named by the first command-line argument, runs it on the remaining ones and makes
 * its result the exit code.
 */
namespace Grimvale.Playtest;

internal static class Program
{
    /// <summary>A verb is named by the first word of its usage.</summary>
    private static readonly (string Usage, Func<Arguments, int> Run)[] Verbs =
    [
        (AutoplayVerb.Usage, AutoplayVerb.Run),
        (BenchVerb.Usage, BenchVerb.Run),
        (KillsVerb.Usage, KillsVerb.Run),
        (KillsVerb.VictimUsage, KillsVerb.RunVictim),
        (MonkeyVerb.Usage, MonkeyVerb.Run),
        (ScreensVerb.Usage, ScreensVerb.Run),
    ];

    private static int Main(string[] args)
    {
        try
        {
            // When nothing matches, or no argument is given, FirstOrDefault yields a default tuple
            // whose Run is null, which leads to the list of usages.
            var run = Verbs.FirstOrDefault(verb => verb.Usage.Split(' ')[0] == args.FirstOrDefault()).Run
                ?? throw new StartupException($"Verbs:\n  {string.Join("\n  ", Verbs.Select(verb => verb.Usage))}");
            return run(new Arguments(args.Skip(1)));
        }
        catch (Exception error) when (error is StartupException or PlaytestException)
        {
            // These two kinds carry a message meant for the reader, so no stack trace is printed.
            // Other exceptions pass through.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
