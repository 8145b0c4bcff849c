namespace Grimvale.Game;

/// <summary>One granted reward, as shown to the player.</summary>
public sealed class ShopResultInfo
{
    public ShopRewardType Type;
    public int Val;

    /// <summary>The serial of a granted item.</summary>
    public ulong SerialNo;
    public int ShopID;
    public bool IsBonus;
    public bool IsPet;
}
