using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The table rows that come from formulas. They follow the hand-written rows of the same table, if it has any.</summary>
public static class CurveTables
{
    public static IReadOnlyDictionary<string, IReadOnlyList<tbl_base>> All() => new Dictionary<string, IReadOnlyList<tbl_base>>
    {
        [nameof(tbl_HeroLevel)] = [.. HeroCurve.Levels()],
        [nameof(tbl_MonsterLevel)] = [.. MonsterCurve.Levels()],
        [nameof(tbl_Chapter)] = [.. WorldCurve.Chapters()],
        [nameof(tbl_Stage)] = [.. WorldCurve.Stages()],
        [nameof(tbl_Item)] = [.. EquipmentCurve.Items()],
        [nameof(tbl_GambleBoxItem)] = [.. EquipmentCurve.GambleRanges()],
        [nameof(tbl_EquipRandomOption)] = [.. OptionCurve.Ranges()],
    };
}
