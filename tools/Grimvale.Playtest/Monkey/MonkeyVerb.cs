/*
 * Plays the random-input monkey until a wanted number of inputs is made, and sums up what it
 * reached and how often the game broke. Each round starts a new game, takes the next seed and
 * hands both to Monkey, whose input count and places are added to the totals whether or not the
 * round failed.
 */
namespace Grimvale.Playtest;

/// <summary>Lets the monkey loose in rounds, each on a fresh profile with a seed of its own, and says where it has been.</summary>
internal static class MonkeyVerb
{
    public const string Usage = "monkey --inputs N [--seed N]";

    /// <summary>Short enough that a failure is quickly played again.</summary>
    private const int InputsPerRound = 2000;

    public static int Run(Arguments arguments)
    {
        var inputs = (int)arguments.Number("inputs", InputsPerRound);
        var seed = (int)arguments.Number("seed", TestGame.DefaultSeed);
        arguments.RequireAllUsed();

        var reached = new SortedSet<string>();
        var (made, failures) = (0, 0);
        // With --inputs 5000 and a start at seed 7, the first rounds ask for 2000 inputs each from
        // seeds 7 and 8. Walks home count as inputs too, so a round can overshoot.
        for (; made < inputs; seed++)
        {
            using var game = MonkeyProfiles.StartGame(seed);
            var monkey = new Monkey(game, seed);
            try
            {
                monkey.Play(Math.Min(InputsPerRound, inputs - made));
                Console.WriteLine($"seed {seed}: {monkey.Inputs} inputs");
            }
            catch (PlaytestException error)
            {
                Console.Error.WriteLine($"{error.Message}\nTo see it again: monkey --inputs {InputsPerRound} --seed {seed}\n");
                failures++;
            }

            // Counting at least one input per round lets the loop end even if games break before
            // their first input.
            made += Math.Max(1, monkey.Inputs);
            reached.UnionWith(monkey.Reached);
        }

        var places = Enum.GetNames<Scene>().Union(Enum.GetNames<UIType>()).Except([nameof(UIType.None)]);
        Console.WriteLine($"reached: {string.Join(", ", reached)}");
        Console.WriteLine($"not_reached: {string.Join(", ", places.Except(reached))}");
        Console.WriteLine($"inputs: {made}");
        Console.WriteLine($"failures: {failures}");
        return failures == 0 ? 0 : 1;
    }
}
