namespace Grimvale.Game;

/// <summary>What a bulk sale sold, or would sell.</summary>
public sealed class ItemSellResult
{
    public int Count;
    public uint Price;

    /// <summary>The pieces counted, so that the sale that follows a quote sells just those.</summary>
    public List<ulong> Serials = [];
}
