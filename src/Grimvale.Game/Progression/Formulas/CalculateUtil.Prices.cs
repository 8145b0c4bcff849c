namespace Grimvale.Game;

public static partial class CalculateUtil
{
    /// <summary>The price of going from this stat level to the next.</summary>
    public static int StatLevelUpCost(tbl_LevelUp row, int level) => int.CreateSaturating(
        (long)row.reqGold_basic + (int)(row.reqGold_levelValue1 * MathF.Pow(level + 1, row.reqGold_levelValue2)));

    /// <summary>A skill not yet bought (level 0) costs what its first level costs, wherever the cost is shown or paid.</summary>
    public static int SkillNeedMp(tbl_HeroSkill row, int level) =>
        row.reqMp_basic + (int)MathF.Pow((Math.Max(1, level) - 1) * row.reqMp_levelValue1, row.reqMp_levelValue2);

    public static int GambleGoldCost(ItemInfoBase item) => TierRowOf(item).gamble_goldCost * item.ItemTbl.itemLevel;

    /// <summary>In diamonds, whatever the rate's column is called.</summary>
    public static int EnchantCost(ItemInfoBase item) => (int)(item.ItemTbl.opChange_Cost * TierRowOf(item).opChange_goldRate);

    public static int ShadowCubeCost(ulong serialNo)
    {
        var item = GameDataManager.Instance.OwnedEquipment(serialNo);
        return (int)(item.ItemTbl.cube_reqCost * TierRowOf(item).cube_goldRate);
    }

    /// <summary>The chance, 0 to 1, of a tier-up fed with these pieces. A serial of 0 is an empty slot.</summary>
    public static float ShadowCubeExp(ulong destSerialNo, IEnumerable<ulong> materials)
    {
        var profile = GameDataManager.Instance;
        var given = 0f;
        foreach (var material in materials.Where(serial => serial != 0).Select(profile.OwnedEquipment))
        {
            given += material.ItemTbl.cube_exp * TierRowOf(material).cube_expRate;
        }

        var target = profile.OwnedEquipment(destSerialNo);
        var needed = target.ItemTbl.cube_reqExp * TierRowOf(target).cube_reqExpRate;
        return needed == 0 ? 0 : Math.Clamp(given / needed, 0, 1);
    }

    internal static tbl_ItemTierGrade TierRowOf(ItemInfoBase item) =>
        Tables.FindTierGrade(item.Tier) ?? throw new KeyNotFoundException($"{item.Tier} has no tier row.");
}
