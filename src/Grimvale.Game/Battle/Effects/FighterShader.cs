namespace Grimvale.Game;

/// <summary>Which of a renderer's effects a fighter is drawn with.</summary>
public enum FighterShader
{
    /// <summary>Blends the picture toward a colour.</summary>
    Fill,

    /// <summary>Burns the picture away.</summary>
    Destroy,
}
