namespace Grimvale.Game;

/// <summary>The piece from an opened gamble box, not yet taken, and the tier-up tries still on offer.</summary>
public sealed class GambleInfo
{
    public EquipmentItem ItemInfo = null!;
    public bool IsGoldEnable;
    public bool IsDiaEnable;
    public bool IsAdEnable;
}
