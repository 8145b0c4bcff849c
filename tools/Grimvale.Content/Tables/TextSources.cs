/*
 * Turns text files into tbl_Language rows and holds each language against Eng. Read must have
 * filled the TableSet before Check runs, and it moves each text's constant into TextNames, where
 * the search for unused texts looks it up.
 */
using System.Text.RegularExpressions;
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>Merges the files of <c>content/texts</c> into the text table and checks that its languages agree.</summary>
public static partial class TextSources
{
    /// <summary>Gives a text its constant in <see cref="TextId"/>; the game's table does not carry it.</summary>
    private const string ConstantKey = "name";

    private static readonly string[] Languages =
        [nameof(tbl_Language.kor), nameof(tbl_Language.Eng), nameof(tbl_Language.Jpn), nameof(tbl_Language.Tai)];

    public static void Read(IEnumerable<string> files, TableSet tables, Problems problems)
    {
        foreach (var (json, origin) in files.SelectMany(file => RowReader.ReadFile(file, problems)))
        {
            if ((string?)json[ConstantKey] is { } name)
            {
                tables.TextNames[(int)json["id"]!] = name;
            }

            json.Remove(ConstantKey);
            tables.Add(RowReader.ToRow(json, typeof(tbl_Language), origin, problems), origin);
        }
    }

    public static void Check(TableSet tables)
    {
        foreach (var language in Languages)
        {
            string? Text(tbl_Language row) => (string?)TableSet.Cell(row, language);

            // Require hands back the same rows, so Where has to drop the missing texts before the
            // placeholders are compared. A row without Eng is reported for Eng and skipped in the
            // comparisons.
            tables.Of<tbl_Language>()
                .Require(language, row => Text(row) is not null, "is missing")
                .Where(row => Text(row) is not null && row.Eng is not null)
                .Require(language, row => Placeholders(Text(row)!).SetEquals(Placeholders(row.Eng!)),
                    "has other placeholders than Eng")
                .Require(language, row => !Placeholder().Replace(Text(row)!, "").AsSpan().ContainsAny('{', '}'),
                    "has a stray brace");
        }
    }

    /// <summary>
    /// Only the numbers count, not order, repetition or format: "{1} of {0:N0}" and "{0}/{1}" both
    /// give 0 and 1.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Groups[1].Value)];

    /// <summary>
    /// Braces that this does not match count as stray: "{0}}" leaves "}" behind, and "{name}" stays
    /// whole.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();
}
