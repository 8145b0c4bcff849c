/*
 * Turns a kill into loot and keeps the stacks of consumables. A drop makes its chance rolls first,
 * then grants what was won: consumables go through CreateNewCosumeItem into ItemDict, and
 * equipment goes through DropEquipment to CreateNewEquipItem, which stores the piece. ItemDict is
 * keyed by serial, so a lookup by table id has to scan it. Loot is already stored when the caller
 * gets the list, which is only for display.
 */
namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // A drop leaves this many slots free for gamble pieces and rewards.
    private const int SlotsKeptFromDrops = 2;

    /// <summary>Rolls and stores what the monster just killed leaves behind, and returns copies to show.</summary>
    public List<ItemInfoBase> DropItemMonster(tbl_Stage stageTbl, tbl_ItemNamingGrade? itemNamingGradeTbl)
    {
        var drops = new List<ItemInfoBase>();
        var battle = BattleDataManager.Instance;
        if (battle.playerStat?.Clone() is not { } hero || battle.monsterStat?.Clone() is not { } monster)
        {
            return drops;
        }

        var levelFactor = Tables.FindLevelRevisionRatioForLevel(hero.Level, monster.Level)?.itemDropRate ?? 1;
        // The level factor applies before the clamp: a chance of 0.4 at a factor of 1.5 rolls at
        // 0.6, and one of 0.8 rolls at 1.
        bool Roll(float chance) => RandomFloat(Math.Clamp(chance * levelFactor, 0, 1));

        var chances = DropChancesOf(monster.Type);
        var (potion, equipment) = (Roll(chances.Potion), Roll(chances.Equipment));
        var (setStone, nameStone) = (Roll(chances.SetStone), Roll(chances.NameStone));
        if (potion)
        {
            // Rng.Range leaves out its upper bound for integers, hence the + 1: ids 5 to 8 need
            // Range(5, 9).
            DropConsumable(Rng.Range(stageTbl.dropPotionItemId_min, stageTbl.dropPotionItemId_max + 1), drops);
        }

        if (setStone)
        {
            DropConsumable(ClientConst.ITEM_ID_SET_STONE, drops);
        }

        // An id of 0 means that the current mode has no name stone, so a won roll grants nothing.
        if (nameStone && battle.GetCurExpertMode().boss_dropItemId is not 0 and var stoneId)
        {
            DropConsumable(stoneId, drops);
        }

        if (equipment && DropEquipment(stageTbl, itemNamingGradeTbl, hero, monster) is { } piece)
        {
            drops.Add(piece.Clone());
        }

        return drops;
    }

    /// <summary>Adds to the stack of an item, starting one if need be, and saves. Null for an unknown item.</summary>
    public ItemInfoBase? CreateNewCosumeItem(int id, int count)
    {
        var stack = GetItemInfoForTableId(id);
        if (stack is null)
        {
            if (Tables.FindItem(id) is not { } row)
            {
                Log.Warning($"Item {id} does not exist and cannot be granted.");
                return null;
            }

            stack = new ItemInfoBase
            {
                SerialID = NextSerialNo(),
                ItemTblId = id,
                ItemTbl = row,
                Type = ItemType.Consumable,
                Tier = TierType.Tier_1,
                Grade = GradeType.Normal,
            };
            ItemDict.Add(stack.SerialID, stack);
        }

        // The sum is made in long and then capped: 2,147,483,600 + 100 gives 2,147,483,647 instead
        // of wrapping to a negative count.
        stack.Count = int.CreateSaturating((long)stack.Count + count);
        SaveConsumeItemData();
        return stack;
    }

    /// <summary>Takes from a stack and saves; false when it holds too few. An emptied stack stays.</summary>
    public bool UsetItem(int itemId, int count)
    {
        // Only a stack that covers the whole count matches, so asking for 5 from a stack of 3
        // takes nothing.
        if (ItemDict.Values.FirstOrDefault(item => item.ItemTblId == itemId && item.Count >= count) is not { } stack)
        {
            return false;
        }

        stack.Count -= count;
        SaveConsumeItemData();
        return true;
    }

    public int GetItemCount(int itemId) => GetItemInfoForTableId(itemId)?.Count ?? 0;

    /// <summary>
    /// An emptied stack is still found, so a non-null result does not mean that any are left; Count
    /// tells.
    /// </summary>
    public ItemInfoBase? GetItemInfoForTableId(int itemId)
    {
        // The potion buttons ask every frame, so this allocates nothing.
        foreach (var stack in ItemDict.Values)
        {
            if (stack.ItemTblId == itemId)
            {
                return stack;
            }
        }

        return null;
    }

    public ItemInfoBase? GetItemInfo(ulong serial) => ItemDict.GetValueOrDefault(serial);

    /// <summary>
    /// Only bosses have a chance of stones, and a type not listed here gets 0 for all four.
    /// </summary>
    private static (float Potion, float Equipment, float SetStone, float NameStone) DropChancesOf(CharacterType type) => type switch
    {
        CharacterType.MonsterNormal => (g_Arg.monsterPotionDropRateNormal, g_Arg.monsterEquipDropRateNormal, 0, 0),
        CharacterType.MonsterElite => (g_Arg.monsterPotionDropRateElite, g_Arg.monsterEquipDropRateElite, 0, 0),
        CharacterType.MonsterBoss => (
            g_Arg.monsterPotionDropRateBoss,
            g_Arg.monsterEquipDropRateBoss,
            g_Arg.monsterSetStoneDropRateBoss,
            g_Arg.monsterNameStoneDropRateBoss),
        CharacterType.MonsterEvent or CharacterType.GoldGoblin =>
            (g_Arg.monsterPotionDropRateEvent, g_Arg.monsterEquipDropRateEvent, 0, 0),
        _ => default,
    };

    private void DropConsumable(int itemId, List<ItemInfoBase> drops)
    {
        if (CreateNewCosumeItem(itemId, 1) is { } stack)
        {
            drops.Add(stack.Clone());
        }
    }

    private EquipmentItem? DropEquipment(tbl_Stage stage, tbl_ItemNamingGrade? gradeRow, StatBase hero, StatBase monster)
    {
        // Room is checked before the item is rolled, so a full bag loses the piece and the player
        // is told why.
        if (!GetInventoryCountCheck(SlotsKeptFromDrops))
        {
            GameManager.Instance.ShowErrMsgPopup(ErrorMessage.InvenIsMax);
            return null;
        }

        var itemId = Rng.Range(stage.dropEquipItemId_min, stage.dropEquipItemId_max + 1);
        // RollTier multiplies this with the hero's luck: a drop rate of 0.5 and a tierLuck of 2
        // scale each tier weight by 1 + (1 + 0.5) * 2 = 4.
        var tierLuck = Tables.FindMonsterGrade(monster.GradeId)?.dropRate ?? 1;
        if (CreateNewEquipItem(itemId, hero, gradeRow, GradeType.None, tierLuck, false, TierType.Tier_0, true) is not { } piece)
        {
            Log.Warning($"Stage {stage.id} drops item {itemId}, which does not exist.");
            return null;
        }

        GameManager.Instance.SendLogItem(DataLogType.Item_Monster_Grade, piece);
        return piece;
    }
}
