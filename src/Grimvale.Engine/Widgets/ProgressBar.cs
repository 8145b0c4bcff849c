namespace Grimvale.Engine;

/// <summary>Stretches a fill from its left edge; the fill's width when the bar is made is the full width.</summary>
public sealed class ProgressBar(Sprite fill) : Component
{
    private readonly float fullWidth = fill.Object.Width;
    private readonly float left = fill.Object.LocalPosition.X - (fill.Object.Width / 2);

    public Sprite Fill => fill;

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            fill.Enabled = field > 0;
            fill.Object.Width = fullWidth * field;
            fill.Object.LocalPosition = fill.Object.LocalPosition with { X = left + (fill.Object.Width / 2) };
        }
    } = 1;
}
