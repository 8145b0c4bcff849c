namespace Grimvale.Game;

/// <summary>A tutorial and the hero level that starts it.</summary>
public sealed class TutoData
{
    public Tutorial Type;
    public int Level;
}
