namespace Grimvale.Game;

/// <summary>What a bulk sale sold, or would sell.</summary>
public sealed class ItemSellResult
{
    public int Count;
    public uint Price;
}
