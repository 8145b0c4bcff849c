namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    /// <summary>
    /// Rolls a piece of equipment, or gives null for an unknown item. A grade of None is rolled from the given row and
    /// a tier of 0 from the tier table. With isSave the piece enters the inventory and is announced.
    /// </summary>
    public EquipmentItem? CreateNewEquipItem(
        int itemId,
        StatBase? playerStat,
        tbl_ItemNamingGrade? itemNamingGradeTbl,
        GradeType gradeType,
        int monRate,
        bool isShowMsg,
        TierType tier,
        bool isSave)
    {
        if (Tables.FindItem(itemId) is not { } row)
        {
            return null;
        }

        var item = new EquipmentItem
        {
            ItemTblId = row.id,
            Grade = gradeType == GradeType.None ? CalculateGradeType(itemNamingGradeTbl) : gradeType,
            Tier = tier == TierType.Tier_0 ? RollTier(playerStat, monRate) : tier,
            FreeEnchantRemainCount = g_Arg.freeEnchantCount,
        };
        LinkRow(item, row);

        var mainOption = new ValMod { Type = (ModType)row.optionType, _val = row.otpionValue };
        CalculateUtil.SetValueModuleVarType(mainOption);
        item.MainOpt = ScaleFor(item, mainOption, isRandom: false);
        item.SubOptList = RollSubOptions(item);
        SetSetId(item);

        // The rarest grades start locked, so that a bulk sale cannot take them unseen.
        item.IsLock = item.Grade > GradeType.Hell;
        if (isSave)
        {
            SaveNewEquipmentItem(item, isShowMsg: true);
        }

        return item;
    }

    public GradeType CalculateGradeType(tbl_ItemNamingGrade? itemNamingGradeTbl)
    {
        if (itemNamingGradeTbl is not { } row)
        {
            return GradeType.Normal;
        }

        return GradeType.Normal + RandomDecimalList(
        [
            (decimal)row.enchantNamingGrade1_rate,
            (decimal)row.enchantNamingGrade2_rate,
            (decimal)row.enchantNamingGrade3_rate,
            (decimal)row.enchantNamingGrade4_rate,
            (decimal)row.enchantNamingGrade5_rate,
        ]);
    }

    /// <summary>A copy of a main or (isRandom) sub-option, scaled for a grade and a tier.</summary>
    public ValMod SetTierGradeValueRatio(ValMod mod, tbl_ItemNamingGrade? itemNamingGradeTbl, TierType tier, bool isRandom)
    {
        var (grade, tierRow) = (itemNamingGradeTbl, Tables.FindTierGrade(tier));
        var (byGrade, byTier) = (mod.VarType, isRandom) switch
        {
            (ValueModuleVarType.Int, false) => (grade?.mainOption_plusRatio, tierRow?.mainOption_plusRatio),
            (ValueModuleVarType.Int, true) => (grade?.randomOption_plusRatio, tierRow?.randomOption_plusRatio),
            (ValueModuleVarType.Percent, false) => (grade?.mainOption_rateRatio, tierRow?.mainOption_rateRatio),
            (ValueModuleVarType.Percent, true) => (grade?.randomOption_rateRatio, tierRow?.randomOption_rateRatio),
            _ => (null, null),
        };

        var scaled = mod.Clone();
        scaled._val = (byGrade ?? 1) * (byTier ?? 1) * mod._val;
        return scaled;
    }

    /// <summary>Unscaled sub-options from a slot's pools. The tier plays no part until they are scaled.</summary>
    public List<ValMod> CreateRandomOption(TierType tier, int level, int count, EquipmentType equipType)
    {
        var options = new List<ValMod>();
        if (Tables.FindEquipTypeOptionForEquipType(equipType) is not { } pools)
        {
            return options;
        }

        for (var i = 0; i < count; i++)
        {
            // Beginner's luck: the first option that an account ever rolls is rare.
            var isRare = RandomFloatList([pools.normalOption_rate, pools.rareOption_rate]) == 1 || !accountInfo.MagicEx;
            accountInfo.MagicEx = true;

            var type = (ModType)PickOne(isRare ? pools.rareOption_list : pools.normalOption_list);
            if (type != ModType.None)
            {
                var option = new ValMod { Type = type, _val = GetOptionValue(type, level) };
                CalculateUtil.SetValueModuleVarType(option);
                options.Add(option);
            }
        }

        return options;
    }

    /// <summary>A value from the stat's range at this item level, both ends included; 0 when there is no range.</summary>
    public double GetOptionValue(ModType type, int level) => Tables.FindEquipRandomOption(level)?.FindRange(type) switch
    {
        int[] and [var low, var high, ..] => Rng.Range(low, high + 1),
        float[] and [var low, var high, ..] => (double)Rng.Range(low, high),
        _ => 0,
    };

    /// <summary>Rolls whether the piece belongs to a set, and to which.</summary>
    public void SetSetId(EquipmentItem item) =>
        item.SetId = RandomFloat(g_Arg.setOptionRate) ? PickOne(Tables.GetSetOptionList())?.id ?? 0 : 0;

    public static string PictureFolder(EquipmentType slot) => slot switch
    {
        EquipmentType.MainWeapon => "WeaponSprites/",
        EquipmentType.SubWeapon => "ArtifactualSprites/",
        EquipmentType.Helmet => "HeadSprites/",
        EquipmentType.Amor => "ArmorSprites/",
        EquipmentType.Pants => "PantsSprites/",
        EquipmentType.Shoes => "ShoesSprites/",
        EquipmentType.Earring => "EarringSprites/",
        EquipmentType.Necklace => "NecklaceSprites/",
        EquipmentType.Ring => "RingSprites/",
        EquipmentType.Bracelet => "BraceletSprites/",
        _ => "",
    };

    public void SetItemResourcePath(EquipmentItem item)
    {
        var folder = PictureFolder(item.EquipPartsType);
        item.IconPath = folder + item.ItemTbl.itemIconImageName;
        item.ImagePath = folder + item.ItemTbl.itemImageName;
    }

    /// <summary>Fills in what a stored or received piece takes from its table row. False when the row is gone.</summary>
    public bool TryLinkRow(EquipmentItem item)
    {
        if (Tables.FindItem(item.ItemTblId) is not { } row)
        {
            return false;
        }

        LinkRow(item, row);
        return true;
    }

    private void LinkRow(EquipmentItem item, tbl_Item row)
    {
        item.ItemTbl = row;
        item.Type = (ItemType)row.itemType;
        item.EquipPartsType = (EquipmentType)row.equipType;
        SetItemResourcePath(item);
    }

    // Raising every weight moves chance away from tier 1, which only takes what the higher tiers leave.
    private TierType RollTier(StatBase? playerStat, int monRate)
    {
        var luck = playerStat?.FinalDict is { } final ? 1 + (decimal)final[ModType.dropRate]._val : 0;
        return TierType.Tier_1 + RandomDecimalList([.. Tables.GetTierDropRateList().Select(rate => rate + (rate * luck * monRate))]);
    }

    private List<ValMod> RollSubOptions(EquipmentItem item)
    {
        var count = Tables.FindTierGrade(item.Tier)?.optionCount ?? 0;
        return CreateRandomOption(TierType.Tier_0, item.ItemTbl.itemLevel, count, item.EquipPartsType)
            .ConvertAll(option => ScaleFor(item, option, isRandom: true));
    }

    private ValMod ScaleFor(EquipmentItem item, ValMod option, bool isRandom) =>
        SetTierGradeValueRatio(option, Tables.FindItemNamingGradeForDifficulty(item.Grade), item.Tier, isRandom);
}
