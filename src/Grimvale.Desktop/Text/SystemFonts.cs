using SkiaSharp;
using LanguageType = Grimvale.Game.LanguageManager.LanguageType;

namespace Grimvale.Desktop;

/// <summary>The installed bold fonts: Noto Sans CJK if it is there, else the interface font and whatever has the glyph.</summary>
public sealed class SystemFonts : IFontMetrics
{
    private const float MeasuringSize = 256;
    private static readonly string[] InterfaceFamilies = ["Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];

    private readonly Dictionary<LanguageType, SKTypeface> preferred = [];
    private readonly Dictionary<(LanguageType Language, int CodePoint), Glyph> glyphs = [];

    /// <summary>Finding fonts is slow, so one process does it once.</summary>
    public static SystemFonts Shared { get; } = new();

    public LanguageType Language { get; set; } = LanguageType.Eng;

    /// <summary>The regional faces differ in the forms of Han characters and in where punctuation sits.</summary>
    private (string Family, string Tag) Region => Language switch
    {
        LanguageType.Kor => ("Noto Sans CJK KR", "ko"),
        LanguageType.Taiwan => ("Noto Sans CJK TC", "zh-Hant"),
        _ => ("Noto Sans CJK JP", "ja"),
    };

    public float Advance(int codePoint) => Find(codePoint).Advance;

    /// <summary>A character's shape at a size in pixels, with the origin on the baseline; none for a blank.</summary>
    internal SKPath? Shape(int codePoint, float size)
    {
        var glyph = Find(codePoint);
        using var font = CreateFont(glyph.Typeface, size);
        return font.GetGlyphPath(glyph.Id);
    }

    private static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private static SKTypeface? Installed(string family) =>
        SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) is { } found && found.FamilyName == family ? found : null;

    private Glyph Find(int codePoint)
    {
        if (!glyphs.TryGetValue((Language, codePoint), out var glyph))
        {
            glyph = Measure(Preferred(), codePoint);
            if (glyph.Id == 0 && SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [Region.Tag], codePoint) is { } other)
            {
                glyph = Measure(other, codePoint);
            }

            glyphs[(Language, codePoint)] = glyph;
        }

        return glyph;
    }

    private SKTypeface Preferred()
    {
        if (!preferred.TryGetValue(Language, out var typeface))
        {
            typeface = InterfaceFamilies.Prepend(Region.Family).Select(Installed).FirstOrDefault(face => face != null);
            preferred[Language] = typeface ??= SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
        }

        return typeface;
    }

    private static Glyph Measure(SKTypeface typeface, int codePoint)
    {
        using var font = CreateFont(typeface, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        return new Glyph(typeface, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    private readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);
}
