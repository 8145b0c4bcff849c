namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    /// <summary>
    /// A tier-up fed with other pieces (a serial of 0 is an empty slot). Materials and gold are spent whatever the
    /// outcome. Returns the target as it is afterwards.
    /// </summary>
    public EquipmentItem ShadowCube(ulong dest, IEnumerable<ulong> materials)
    {
        var fed = OwnedMaterials(dest, materials);
        var chance = CalculateUtil.ShadowCubeExp(dest, fed);
        var price = CalculateUtil.ShadowCubeCost(dest);
        fed.ForEach(RemoveEquipment);
        AddGold(-price);
        GameManager.Instance.SendLog(DataLogType.Try_Cube, price.ToString());
        AchieveDataManager.Instance.AddCount(AchieveType.ShadowCube);
        SaveEquipItemData();

        var isSuccess = RandomFloat(chance);
        AchieveDataManager.Instance.AddCount(isSuccess ? AchieveType.ShadowCubeSuccess : AchieveType.ShadowCubeFail);
        return isSuccess ? UpgradeTier(dest) : OwnedEquipment(dest);
    }

    /// <summary>Raises an owned piece one tier. Its options keep their kinds and never fall, and it gains at most one.</summary>
    public EquipmentItem UpgradeTier(ulong serialNo)
    {
        var owned = OwnedEquipment(serialNo);
        var raised = NextTierItemInfo(owned);
        raised.IsDummy = false;
        foreach (var option in owned.SubOptList)
        {
            var rolled = option.Clone();
            rolled._val = GetOptionValue(option.Type, owned.ItemTbl.itemLevel);
            rolled = ScaleFor(raised, rolled, isRandom: true);
            raised.SubOptList.Add(rolled._val > option._val ? rolled : option.Clone());
        }

        var fresh = RollSubOptions(raised);
        if (raised.SubOptList.Count < fresh.Count)
        {
            raised.SubOptList.Add(PickOne(fresh)!);
        }

        if (raised.SetId == 0)
        {
            SetSetId(raised);
        }

        return ReplaceWithUpgrade(raised);
    }

    /// <summary>Moves a piece to a different set. The caller has taken the set stones. Null when it is not owned.</summary>
    public EquipmentItem? ShadowSetOpt(ulong dest)
    {
        var item = GetEquipmentItemInfo(dest);
        if (item is not null && PickOne([.. Tables.GetSetOptionList().Where(set => set.id != item.SetId)]) is { } other)
        {
            item.SetId = other.id;
            SaveEquipItemData();
        }

        return item;
    }

    /// <summary>
    /// A grade-up paid with pieces and stones, which the caller has counted. Null, with nothing spent, when the target
    /// is not owned or has no grade left to gain.
    /// </summary>
    public EquipmentItem? ShadowGrade(ulong dest, IEnumerable<ulong> materials)
    {
        if (GetEquipmentItemInfo(dest) is not { Grade: < GradeType.Immortal } target
            || Tables.FindItemNamingGradeForDifficulty(target.Grade) is not { } recipe)
        {
            return null;
        }

        OwnedMaterials(dest, materials).ForEach(RemoveEquipment);
        UsetItem(recipe.Upgrade_ItemId, recipe.Upgrade_ItemCount);
        AchieveDataManager.Instance.AddCount(AchieveType.ShadowCube);
        return UpgradeGrade(dest);
    }

    /// <summary>Rolls an owned piece anew, one grade higher and at tier 1. It keeps its serial, set, lock and slot.</summary>
    public EquipmentItem UpgradeGrade(ulong serialNo)
    {
        var owned = OwnedEquipment(serialNo);
        var grade = owned.Grade < GradeType.Immortal ? owned.Grade + 1 : GradeType.Immortal;
        var gradeRow = Tables.FindItemNamingGradeForDifficulty(grade);

        // Only pieces whose row exists are ever in play.
        var raised = CreateNewEquipItem(owned.ItemTblId, null, gradeRow, grade, 1, false, TierType.Tier_1, false)!;
        raised.SerialID = owned.SerialID;
        raised.SetId = owned.SetId;
        raised.IsEuqipped = owned.IsEuqipped;
        raised.IsLock = owned.IsLock;
        return ReplaceWithUpgrade(raised);
    }

    private List<ulong> OwnedMaterials(ulong dest, IEnumerable<ulong> materials) =>
        [.. materials.Distinct().Where(serial => serial != dest && EquipmentItemDict.ContainsKey(serial))];

    private EquipmentItem ReplaceWithUpgrade(EquipmentItem item)
    {
        EquipmentItemDict[item.SerialID] = item;
        GameManager.Instance.SendLogItem(DataLogType.Item_Cube_Grade, item);
        SaveEquipItemData();
        return item;
    }
}
