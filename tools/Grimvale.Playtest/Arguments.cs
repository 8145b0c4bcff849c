/*
 * Each lookup removes its option from the dictionary, so RequireAllUsed must come after all
 * lookups, and a second lookup of the same name finds nothing.
 */
namespace Grimvale.Playtest;

/// <summary>A verb's <c>--name value</c> options. The verb takes those it knows; what is left is a mistake.</summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string> unused = [];

    public Arguments(IEnumerable<string> words)
    {
        foreach (var pair in words.Chunk(2))
        {
            // An odd number of words leaves a last chunk of one, which fails the pattern; pair[0]
            // still exists for the message.
            if (pair is not [['-', '-', .. var name], var value] || !unused.TryAdd(name, value))
            {
                throw new StartupException($"Expected --name value, once each, at \"{pair[0]}\".");
            }
        }
    }

    public string? Text(string name) => unused.Remove(name, out var value) ? value : null;

    /// <summary>
    /// The upper bound lets callers cast to int without overflow. 0, negative numbers and NaN are
    /// refused, while 0.5 passes.
    /// </summary>
    public double Number(string name, double fallback) => Text(name) switch
    {
        null => fallback,
        var text when double.TryParse(text, out var number) && number is > 0 and <= int.MaxValue => number,
        var text => throw new StartupException($"--{name} must be a positive number, not \"{text}\"."),
    };

    public void RequireAllUsed()
    {
        if (unused.Count > 0)
        {
            throw new StartupException($"Unknown option --{unused.Keys.First()}.");
        }
    }
}
