namespace Grimvale.Game;

/// <summary>The sound switches.</summary>
public sealed class OptionInfo
{
    public bool IsMusic;
    public bool IsSound;
}
