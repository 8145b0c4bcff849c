namespace Grimvale.Game;

/// <summary>One worn set: the slots it fills and the bonuses they earn.</summary>
public sealed class SetItemInfo
{
    public List<EquipmentType> TypeList = [];
    public Dictionary<ModType, ValMod> ValueDict = [];
}
