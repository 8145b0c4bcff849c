namespace Grimvale.Game;

/// <summary>The [lowest, highest] value of one random option, in whole numbers or in fractions.</summary>
public sealed class RandomOptionValues
{
    public ModType type;
    public int[]? intValue;
    public float[]? floatValue;
}
