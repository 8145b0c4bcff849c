namespace Grimvale.Engine;

/// <summary>
/// Text in its object's rectangle. It wraps, and shrinks until it fits. <c>[RRGGBB]</c> or <c>[RRGGBBAA]</c> colours
/// what follows up to <c>[-]</c>; other brackets are literal.
/// </summary>
public sealed class Label : Graphic
{
    private const float SmallestFont = 8;

    private readonly TextLayout layout = new();
    private (string Text, Vector2 Box, float FontSize, Anchor Align, bool Wraps, bool Markup) laidOut;

    public string Text
    {
        get;
        set
        {
            field = value ?? "";
            if (GrowsDown)
            {
                FitHeight();
            }
        }
    } = "";

    public float FontSize { get; set; } = 24;

    public Anchor Align { get; set; } = Anchor.Centre;

    public bool Wraps { get; set; } = true;

    /// <summary>Off for text that a player typed.</summary>
    public bool UsesMarkup { get; set; } = true;

    /// <summary>Clear for none.</summary>
    public Color OutlineColor { get; set; }

    /// <summary>The rectangle's height follows the text, its top edge staying put; for text in a scroll view.</summary>
    public bool GrowsDown { get; set; }

    /// <summary>The size the text is drawn at after shrinking to fit.</summary>
    public float DrawnFontSize => Layout().FontSize;

    /// <summary>The extent of the text as drawn.</summary>
    public Vector2 TextSize => Layout().Extent;

    /// <summary>The lines of the text as drawn, where it wraps.</summary>
    public string[] Lines => Layout().LineTexts();

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        var glyphs = Layout().Glyphs;
        if (OutlineColor.A > 0)
        {
            foreach (var glyph in glyphs)
            {
                // Squared, or the outline would show dark through letters that are fading.
                var alpha = tint.A * (glyph.Color?.A ?? 1);
                list.AddGlyph(glyph.CodePoint, glyph.Baseline, layout.FontSize, toScreen, OutlineColor.Faded(alpha * alpha), isOutline: true);
            }
        }

        foreach (var glyph in glyphs)
        {
            list.AddGlyph(glyph.CodePoint, glyph.Baseline, layout.FontSize, toScreen, glyph.Color?.Faded(tint.A) ?? tint, isOutline: false);
        }
    }

    private void FitHeight()
    {
        layout.Parse(Text, UsesMarkup);
        layout.Break(FontSize, Object.Width, mayBreakWords: true);
        Object.LocalPosition -= new Vector2(0, (layout.Extent.Y - Object.Height) / 2);
        Object.Height = layout.Extent.Y;
        laidOut = default;
    }

    private TextLayout Layout()
    {
        var wanted = (Text, Object.Size, FontSize, Align, Wraps, UsesMarkup);
        if (wanted == laidOut)
        {
            return layout;
        }

        laidOut = wanted;
        layout.Parse(Text, UsesMarkup);
        var box = Object.Size;
        for (var size = FontSize; ; size -= MathF.Max(1, size / 24))
        {
            // A long word is split only when shrinking has not helped.
            layout.Break(size, Wraps ? box.X : float.PositiveInfinity, mayBreakWords: size < FontSize * 0.6f || GrowsDown);
            var fitsHeight = layout.Extent.Y <= box.Y + 0.5f || (layout.LineCount == 1 && size <= box.Y);
            if (box == default || (layout.Extent.X <= box.X + 0.5f && fitsHeight) || size <= SmallestFont)
            {
                break;
            }
        }

        layout.Place(box, Align);
        return layout;
    }
}
