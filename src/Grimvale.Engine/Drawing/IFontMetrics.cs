namespace Grimvale.Engine;

public interface IFontMetrics
{
    /// <summary>How far the pen moves after a character, in ems.</summary>
    float Advance(int codePoint);
}

/// <summary>Stands in for a font where nothing is drawn.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public float Advance(int codePoint) => codePoint switch
    {
        ' ' => 0.23f,
        < 0x1100 => 0.57f,
        _ => 1f,
    };
}
