namespace Grimvale.Game;

public static partial class CalculateUtil
{
    public static void InitBaseStat(StatBase stat, bool inCludBuff) => throw new NotImplementedException(); // TODO

    public static Dictionary<int, SetItemInfo> CreateSetItemInfoDict(List<EquipmentItem> itemList) => []; // TODO
}
