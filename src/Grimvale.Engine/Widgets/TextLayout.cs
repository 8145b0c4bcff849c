using System.Runtime.InteropServices;
using System.Text;

namespace Grimvale.Engine;

/// <summary>Turns a label's text into placed glyphs: parse once, break at some size, then place.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.25f;

    // From a line's middle down to its baseline, in ems; it centres capitals and ideographs alike.
    private const float BaselineDrop = 0.37f;

    // In Chinese and Japanese, so that no paragraph ends on a line of one character and its full stop.
    private const int ShortestLastLine = 3;

    // A break between phrases is not worth a line filled less than this.
    private const float ShortestPhraseLine = 0.4f;

    // Closing marks, stops, the prolonged-sound mark, iteration marks and small kana.
    private const string NeverStartsLine =
        "、。，．・：；？！）」』】〕〉》〗〙〛｝］｠”’ー〜～…‥ゝゞヽヾ々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ,.!?:;)]}%";

    private const string NeverEndsLine = "（「『【〔〈《〖〘〚｛［｟“‘([{";

    private static readonly Stack<Color> OpenColors = [];

    private readonly List<Character> characters = [];
    private readonly List<Line> lines = [];
    private readonly List<Glyph> glyphs = [];
    private bool hasKana;

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    public float FontSize { get; private set; }

    public Vector2 Extent { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>The text of each line as last broken, without its mark-up.</summary>
    public string[] LineTexts() => [.. lines.Select(line =>
    {
        var text = new StringBuilder();
        for (var i = line.Start; i < line.End; i++)
        {
            text.Append(char.ConvertFromUtf32(characters[i].CodePoint));
        }

        return text.ToString();
    })];

    public void Parse(ReadOnlySpan<char> text, bool usesMarkup)
    {
        characters.Clear();
        OpenColors.Clear();
        while (!text.IsEmpty)
        {
            var used = usesMarkup ? ReadTag(text) : 0;
            if (used == 0)
            {
                Rune.DecodeFromUtf16(text, out var rune, out used);
                if (rune.Value == '\n' || !Rune.IsControl(rune))
                {
                    var advance = rune.Value == '\n' ? 0 : Runtime.Options.Font.Advance(rune.Value);
                    characters.Add(new Character(rune.Value, advance, OpenColors.TryPeek(out var color) ? color : null));
                }
            }

            text = text[used..];
        }

        hasKana = characters.Exists(character => IsKana(character.CodePoint));
    }

    public void Break(float fontSize, float maxWidth, bool mayBreakWords)
    {
        FontSize = fontSize;
        Extent = default;
        lines.Clear();
        var (start, lastChance, lastPhrase, width) = (0, 0, 0, 0f);
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i].CodePoint == '\n')
            {
                AddLine(start, i);
                (start, width) = (i + 1, 0);
                continue;
            }

            if (i > start && CanBreakBefore(i))
            {
                lastChance = i;
                lastPhrase = StartsPhrase(i) ? i : lastPhrase;
            }

            width += characters[i].Advance * fontSize;
            if (width > maxWidth && characters[i].CodePoint != ' ' && (lastChance > start || (mayBreakWords && i > start)))
            {
                // Japanese breaks between phrases where it can, so that "できますか？" is not parted after its first kana.
                var keepsPhrases = lastPhrase > start && Width(start, lastPhrase) >= ShortestPhraseLine * maxWidth;
                var next = keepsPhrases ? lastPhrase : lastChance > start ? lastChance : i;
                AddLine(start, next);
                (start, width) = (next, Width(next, i + 1));
            }
        }

        AddLine(start, characters.Count);
    }

    public void Place(Vector2 box, Anchor align)
    {
        glyphs.Clear();
        var side = align.Direction();
        var middle = (side.Y * (box.Y - Extent.Y) / 2) + ((Extent.Y - (LineHeight * FontSize)) / 2);
        foreach (var line in lines)
        {
            var x = (side.X * (box.X - line.Width) / 2) - (line.Width / 2);
            for (var i = line.Start; i < line.End; i++)
            {
                if (characters[i].CodePoint != ' ')
                {
                    glyphs.Add(new Glyph(characters[i].CodePoint, new Vector2(x, middle - (BaselineDrop * FontSize)), characters[i].Color));
                }

                x += characters[i].Advance * FontSize;
            }

            middle -= LineHeight * FontSize;
        }
    }

    /// <summary>The length of the mark-up tag at the start of the text, 0 when there is none.</summary>
    private static int ReadTag(ReadOnlySpan<char> text)
    {
        if (text.StartsWith("[-]"))
        {
            OpenColors.TryPop(out _);
            return 3;
        }

        if (text[0] == '[' && text.IndexOf(']') is > 0 and var close && Color.TryParse(text[1..close], out var color))
        {
            OpenColors.Push(color);
            return close + 1;
        }

        return 0;
    }

    // Korean is written with spaces and breaks at them; Chinese and Japanese break between characters.
    private static bool IsIdeographic(int codePoint) => codePoint is (>= 0x2E80 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or >= 0xF900;

    private static bool IsKatakana(int codePoint) => codePoint is (>= 'ァ' and <= 'ヺ') or 'ー';

    private static bool IsHiragana(int codePoint) => codePoint is >= 'ぁ' and <= 'ゟ';

    private static bool IsKanji(int codePoint) => codePoint is (>= 0x3400 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or '々';

    /// <summary>
    /// A Japanese phrase is a word with the kana that follow it ("お願いできますか？"): none begins at a hiragana, unless
    /// it is the honorific お or ご before a word in kanji.
    /// </summary>
    private bool StartsPhrase(int index)
    {
        var (before, after) = (characters[index - 1].CodePoint, characters[index].CodePoint);
        if (IsHiragana(after))
        {
            return IsHonorific(index) && !IsKanji(before);
        }

        // Chinese has no kana, and breaks between any two characters; Japanese keeps a word in kanji whole where it can.
        return !IsKanji(after) || (!(hasKana && IsKanji(before)) && !(IsHonorific(index - 1) && (index < 2 || !IsKanji(characters[index - 2].CodePoint))));
    }

    private static bool IsKana(int codePoint) => IsHiragana(codePoint) || IsKatakana(codePoint);

    private bool IsHonorific(int index) =>
        characters[index].CodePoint is 'お' or 'ご' && index + 1 < characters.Count && IsKanji(characters[index + 1].CodePoint);

    private bool CanBreakBefore(int index)
    {
        var (before, after) = (characters[index - 1].CodePoint, characters[index].CodePoint);
        if (before == ' ' || after == ' ')
        {
            return after != ' ';
        }

        // A run of katakana is one word, and a figure belongs with the counter that follows it.
        var splitsWord = (IsKatakana(before) && IsKatakana(after)) || before is >= '0' and <= '9';
        return (IsIdeographic(before) || IsIdeographic(after)) && !splitsWord && !LeavesStub(index)
            && !NeverStartsLine.Contains((char)after) && !NeverEndsLine.Contains((char)before);
    }

    private bool LeavesStub(int index)
    {
        for (var i = index; i < index + ShortestLastLine; i++)
        {
            if (i == characters.Count || characters[i].CodePoint == '\n')
            {
                return true;
            }
        }

        return false;
    }

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += characters[i].Advance;
        }

        return width * FontSize;
    }

    private void AddLine(int start, int end)
    {
        while (end > start && characters[end - 1].CodePoint == ' ')
        {
            end--;
        }

        lines.Add(new Line(start, end, Width(start, end)));
        Extent = new Vector2(MathF.Max(Extent.X, lines[^1].Width), lines.Count * LineHeight * FontSize);
    }

    public readonly record struct Glyph(int CodePoint, Vector2 Baseline, Color? Color);

    private readonly record struct Character(int CodePoint, float Advance, Color? Color);

    private readonly record struct Line(int Start, int End, float Width);
}
