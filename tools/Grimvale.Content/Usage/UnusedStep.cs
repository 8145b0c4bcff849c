/*
 * Gathers the names that code, table cells and content files mention, then reports each picture,
 * sound and text that none of them accounts for. Pictures and sounds are matched by name, texts by
 * number or by their TextId constant. The table step must have run first, or Run throws.
 */
using System.Text.RegularExpressions;
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>Reports the texts, pictures and sounds that neither the code, a table nor other content names.</summary>
public sealed partial class UnusedStep(TableStep tableStep, FigureStep figures, AudioStep audio) : IContentStep
{
    private const string Advice = "is not used; use it or remove it";

    private static readonly string[] FoldersThatNameTexts = ["story", "ads", "server"];

    public void Run(ContentBuild build)
    {
        var tables = tableStep.Tables ?? throw new InvalidOperationException("The tables must be read first.");
        // The text table is left out, so that the wording of a text cannot count as a use of a
        // picture or sound.
        var cells = TableFile.RowTypes.Where(type => type != typeof(tbl_Language))
            .SelectMany(type => type.GetProperties(), (type, column) => (column.Name, Values: tables.RowsOf(type).Select(column.GetValue)))
            .ToList();

        // Case is ignored here, and a table cell counts only as a whole string.
        var words = build.Code.Names(Literal()).Concat(cells.SelectMany(column => column.Values).OfType<string>())
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        CheckPictures(build, words);
        foreach (var (name, file) in audio.Sounds.Where(sound => !words.Contains(sound.Key)))
        {
            build.Problems.Add(file, $"the sound {name} {Advice}");
        }

        CheckTexts(build, tables, cells.Where(column => TextColumn().IsMatch(column.Name)).SelectMany(column => column.Values));
    }

    private static void CheckTexts(ContentBuild build, TableSet tables, IEnumerable<object?> cells)
    {
        var constants = build.Code.Names(TextConstant());
        // Numbers come from four places: content files, switch arms in the code, the text columns
        // of the tables, and the game's list of tips.
        var ids = FoldersThatNameTexts.SelectMany(folder => build.Sources(folder, "*"))
            .SelectMany(file => TextInContent().Matches(File.ReadAllText(file)), (_, match) => match.Groups[1].Value)
            .Concat(build.Code.Names(TextNumber())).Select(int.Parse)
            .Concat(cells.OfType<int>()).Concat(LanguageManager.TipIds).ToHashSet();
        // A text without a constant can be kept only by its id, since TextConstant captures at
        // least one character.
        tables.Of<tbl_Language>().Require("Eng",
            row => ids.Contains(row.id) || constants.Contains(tables.TextNames.GetValueOrDefault(row.id, "")), $"the text {Advice}");
    }

    private void CheckPictures(ContentBuild build, HashSet<string> words)
    {
        var worn = figures.Figures.Values.SelectMany(figure => figure.Slots, (_, slot) => slot.Picture).ToHashSet();
        var stems = build.Code.Names(Stem());
        var endings = build.Code.Names(Ending());

        bool IsNamed(string path) => words.Contains(path) || words.Contains(Path.GetFileName(path));

        // A picture passes if it is named outright, worn by a figure, or put together from a name.
        // The stem "num_" keeps "num_3", the ending "_L" keeps "armour_L" if "armour" is named,
        // and a file called "3" in a folder Blast is kept if "Blast" is named.
        bool IsUsed(string path) => IsNamed(path) || worn.Contains(path)
            || stems.Any(Path.GetFileName(path).StartsWith)
            || endings.Any(ending => path.EndsWith(ending) && IsNamed(path[..^ending.Length]))
            || (int.TryParse(Path.GetFileName(path), out _) && IsNamed(Path.GetDirectoryName(path)!));

        foreach (var picture in build.Pictures.Sources.Where(picture => !IsUsed(picture.Path)))
        {
            build.Problems.Add(picture.File, $"the picture {picture.Path} {Advice}");
        }
    }

    /// <summary>
    /// The closing quote is looked at but not consumed, so it can also open the next match. Text
    /// between two literals may then add a word, which can only make something count as used.
    /// </summary>
    [GeneratedRegex("""["](?<name>[\w/,-]+)(?=")""")]
    private static partial Regex Literal();

    /// <summary>The fixed beginning of a name that the code completes, as in <c>$"num_{tier}"</c>.</summary>
    [GeneratedRegex("""["](?<name>[a-z]+_\w*(?=\{)|[a-z]+_(?="))""")]
    private static partial Regex Stem();

    /// <summary>What the code appends to another name, as in <c>armour + "_L"</c>.</summary>
    [GeneratedRegex("""(?:\}|\+ "|"(?=_))(?<name>\w+)(?=")""")]
    private static partial Regex Ending();

    [GeneratedRegex(@"\bTextId\.(?<name>\w+)")]
    private static partial Regex TextConstant();

    /// <summary>A switch arm that picks a text by its number.</summary>
    [GeneratedRegex(@"=> (?<name>\d{3,4}),")]
    private static partial Regex TextNumber();

    /// <summary>
    /// Covers JSON and markup alike: both "title": 120 and title="120" give 120.
    /// </summary>
    [GeneratedRegex("""(?:text|title|[nN]ame|disclaimer)(?:": ?|=")(\d+)""")]
    private static partial Regex TextInContent();

    /// <summary>
    /// Takes columns such as Name or desc2, but not ImgName, whose value would not be a text.
    /// </summary>
    [GeneratedRegex(@"(?<!Img)(?:name|desc)\d?$", RegexOptions.IgnoreCase)]
    private static partial Regex TextColumn();
}
