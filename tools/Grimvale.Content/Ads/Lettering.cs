/*
 * Replaces the text placeholders of a drawing by vector outlines, so that they need no font when
 * rendered. ForEachLanguage reads the text file once and makes one instance per language; Apply
 * has Outline lay out each placeholder's text with the face that FaceFor picks. Apply works on a
 * copy, so the same drawing can be lettered again for the next language.
 */
using System.Text.Json.Nodes;
using System.Xml.Linq;
using Grimvale.Game;
using SkiaSharp;
using LanguageType = Grimvale.Game.LanguageManager.LanguageType;

namespace Grimvale.Content;

/// <summary>
/// Turns each <c>&lt;text data-text="id" x y font-size data-width&gt;</c> into the outlines of that text in one language,
/// centred on x and y and shrunk to the width. Its stroke goes behind the letters.
/// </summary>
internal sealed class Lettering(LanguageType language, string family, IReadOnlyDictionary<int, string> texts)
{
    private const float LineHeight = 1.15f;

    /// <summary>From the middle of a line down to its baseline, in font sizes.</summary>
    private const float BaselineDrop = 0.37f;

    /// <summary>
    /// The layout uses these up; other attributes, such as fill and stroke, move to the group and
    /// so reach both paths.
    /// </summary>
    private static readonly string[] Placement = ["data-text", "data-width", "x", "y", "font-size"];

    private readonly SKTypeface typeface = SKTypeface.FromFamilyName(family, SKFontStyle.Bold);

    public string Code => LumoADLib.GetLanguageCode(language);

    public static Lettering[] ForEachLanguage(string textFile)
    {
        var rows = JsonNode.Parse(File.ReadAllText(textFile))!.AsArray();
        // Ids must be unique, or ToDictionary throws. A row without the column yields an empty
        // text, so a misspelt column name raises no error here.
        Dictionary<int, string> Column(string name) => rows.ToDictionary(row => (int)row!["id"]!, row => (string?)row![name] ?? "");
        return
        [
            new(LanguageType.Kor, "Noto Sans CJK KR", Column("kor")),
            new(LanguageType.Eng, "Noto Sans CJK JP", Column("Eng")),
            new(LanguageType.Jpn, "Noto Sans CJK JP", Column("Jpn")),
            new(LanguageType.Taiwan, "Noto Sans CJK TC", Column("Tai")),
        ];
    }

    public static bool IsNeededBy(XElement svg) => svg.Descendants().Attributes("data-text").Any();

    public string Text(int id) => texts.GetValueOrDefault(id) ?? throw new FormatException($"texts/ads.json has no text {id}");

    /// <summary>A lettered copy of the drawing.</summary>
    public XElement Apply(XElement drawing)
    {
        var svg = new XElement(drawing);
        foreach (var text in svg.Descendants().Where(element => element.Attribute("data-text") != null).ToList())
        {
            var (space, outline) = (text.Name.Namespace, new XAttribute("d", Outline(text)));
            // A stroke straddles the outline, so the second path, fill only, covers its inner
            // half: of a stroke 4 wide, 2 show.
            text.ReplaceWith(new XElement(space + "g",
                text.Attributes().Where(attribute => !Placement.Contains(attribute.Name.LocalName)),
                new XElement(space + "path", outline, new XAttribute("stroke-linejoin", "round")),
                new XElement(space + "path", outline, new XAttribute("stroke", "none"))));
        }

        return svg;
    }

    private string Outline(XElement text)
    {
        float Number(string name) => (float?)text.Attribute(name) ?? throw new FormatException($"a text has no {name}");
        var lines = Text((int)Number("data-text")).Split('\n');
        using var font = new SKFont(FaceFor(string.Concat(lines)), Number("font-size")) { Hinting = SKFontHinting.None, Subpixel = true };
        // The widest line sets the size for all: at size 20, a line of 300 in a width of 240 gives
        // 16. Text that fits is not enlarged.
        font.Size *= MathF.Min(1, Number("data-width") / lines.Max(line => font.MeasureText(line)));
        return string.Concat(lines.Select((line, row) =>
        {
            // Centres the block on y: a single line drops by 0.37 font sizes, two lines by -0.205
            // and 0.945.
            var drop = ((row - ((lines.Length - 1) / 2f)) * LineHeight) + BaselineDrop;
            using var path = font.GetTextPath(line, new SKPoint(Number("x") - (font.MeasureText(line) / 2), Number("y") + (drop * font.Size)));
            return path.ToSvgPathData();
        }));
    }

    /// <summary>Without the preferred font, whichever installed one has the script.</summary>
    private SKTypeface FaceFor(string text)
    {
        using var font = new SKFont(typeface);
        // Latin letters and digits have low codes, so the highest character is the likeliest to
        // need another font.
        return font.ContainsGlyphs(text) ? typeface : SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [], text.Max()) ?? typeface;
    }
}
