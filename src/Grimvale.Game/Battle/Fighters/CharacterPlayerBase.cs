namespace Grimvale.Game;

/// <summary>A hero as a fighter: dressed in his equipment, costume and wings, and armed with skills.</summary>
public partial class CharacterPlayerBase : CharacterBase
{
    private static readonly EquipmentType[] DrawnParts =
    [
        EquipmentType.Amor, EquipmentType.MainWeapon, EquipmentType.SubWeapon,
        EquipmentType.Helmet, EquipmentType.Pants, EquipmentType.Shoes,
    ];

    public CharacterSkinHandler skinHandler = null!;

    public override void Init(BattleBase? stageManager)
    {
        base.Init(stageManager);
        skinHandler = Object.GetOrAdd<CharacterSkinHandler>();
        skinHandler.Init(skeletonAnim, stat, this);
        if (stageManager != null)
        {
            UpdateParts(stat.EquippedItemList, false);
        }

        if (isAutoSkill)
        {
            autoSkillDelay = Rng.Range(2f, 4f);
        }
    }

    public override void ApplySkin(int id)
    {
        base.ApplySkin(id);
        skinHandler.ApplySkin();
    }

    public override void ApplyWing(int id)
    {
        base.ApplyWing(id);
        skinHandler.ApplyWing();
    }

    /// <summary>Dresses the hero in the items and rebuilds his stats from them, keeping health and mana.</summary>
    public override void UpdateParts(List<EquipmentItem>? list, bool all)
    {
        if (list == null)
        {
            return;
        }

        base.UpdateParts(list, all);
        foreach (var part in DrawnParts)
        {
            skinHandler.ChangeParts(part, list.FindLast(item => item.EquipPartsType == part)?.ImagePath ?? "", false);
        }

        CalculateUtil.ApplyEquipment(stat, list);
        InitStat(false, null);
    }
}
