using StatDict = System.Collections.Generic.Dictionary<Grimvale.Game.ModType, Grimvale.Game.ValMod>;

namespace Grimvale.Game;

public static partial class CalculateUtil
{
    /// <summary>Fills a hero's item and set totals from what it wears, ready for <see cref="InitBaseStat"/>.</summary>
    public static void ApplyEquipment(StatBase stat, IEnumerable<EquipmentItem> worn) =>
        (stat.ItemDict, stat.SetItemModDict) = SumEquipment([.. worn]);

    /// <summary>The worn slots and earned bonuses of each set among these pieces, by set id.</summary>
    public static Dictionary<int, SetItemInfo> CreateSetItemInfoDict(IEnumerable<EquipmentItem> itemList)
    {
        var sets = new Dictionary<int, SetItemInfo>();
        foreach (var pieces in itemList.Where(item => item.SetId != 0).GroupBy(item => item.SetId))
        {
            var set = sets[pieces.Key] = new SetItemInfo();
            if (Tables.FindSetOption(pieces.Key) is { } row)
            {
                set.TypeList.AddRange(pieces.Select(item => item.EquipPartsType).Distinct());
                AddSetBonus(set, 3, row.set3Option_type, row.set3Option_value);
                AddSetBonus(set, 5, row.set5Option_type, row.set5Option_value);
                AddSetBonus(set, 7, row.set7Option_type, row.set7Option_value);
            }
        }

        return sets;
    }

    /// <summary>
    /// The fight power, before buffs, that the hero would have with this piece in place of the one worn in its slot.
    /// A piece for an empty slot changes nothing, and a hero who wears nothing gives 0: callers test for that first.
    /// </summary>
    public static double HeroItemCompareStat(StatBase stat, EquipmentItem dest)
    {
        if (stat.EquippedItemList is not { Count: > 0 } worn)
        {
            return 0;
        }

        var (items, sets) = SumEquipment(worn.ConvertAll(item => item.EquipPartsType == dest.EquipPartsType ? dest : item));
        return FightPowerOf(HeroFinalValues(CombineDicts(stat.TableStatDict, stat.LevelUpDict, items, sets), stat.MainStatType));
    }

    /// <summary>Whether the piece's part is empty, or wearing it would raise the hero's fight power.</summary>
    public static bool IsImprovement(EquipmentItem item) => GameDataManager.Instance.GetCurEquipped(item.EquipPartsType) is null
        || (!item.IsEuqipped && BattleDataManager.Existing?.playerStat is { } hero && HeroItemCompareStat(hero, item) > hero.FightPowerBase);

    private static (StatDict Items, StatDict Sets) SumEquipment(List<EquipmentItem> worn)
    {
        var items = CreateEmptyDict();
        foreach (var item in worn)
        {
            AddInto(items, item.ValueDict);
        }

        var sets = CreateEmptyDict();
        foreach (var set in CreateSetItemInfoDict(worn).Values)
        {
            AddInto(sets, set.ValueDict);
        }

        return (items, sets);
    }

    private static void AddSetBonus(SetItemInfo set, int slotsNeeded, int optionType, float value)
    {
        if (set.TypeList.Count < slotsNeeded)
        {
            return;
        }

        var type = (ModType)optionType;
        if (!set.ValueDict.TryGetValue(type, out var bonus))
        {
            bonus = set.ValueDict[type] = new ValMod { Type = type };
            SetValueModuleVarType(bonus);
        }

        bonus._val += value;
    }
}
