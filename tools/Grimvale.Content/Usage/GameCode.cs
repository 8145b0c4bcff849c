using System.Text.RegularExpressions;

namespace Grimvale.Content;

/// <summary>The game's code as plain text. Patterns find what it names in a moment, where compiling it would take seconds.</summary>
public sealed partial class GameCode(IEnumerable<string> files)
{
    private readonly (string File, string Text)[] sources =
        [.. files.Select(file => (file, CommentLine().Replace(File.ReadAllText(file), "")))];

    /// <summary>Every capture of the pattern's group "name".</summary>
    public IEnumerable<Mention> Find(Regex pattern) =>
        from source in sources
        from match in pattern.Matches(source.Text)
        from name in match.Groups["name"].Captures
        select new Mention(name.Value, source.File, source.Text.AsSpan(0, name.Index).Count('\n') + 1);

    public HashSet<string> Names(Regex pattern) => [.. Find(pattern).Select(mention => mention.Name)];

    [GeneratedRegex(@"^ *//.*", RegexOptions.Multiline)]
    private static partial Regex CommentLine();

    public sealed record Mention(string Name, string File, int Line);
}
