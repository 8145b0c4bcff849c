namespace Grimvale.Game;

public sealed partial class tbl_EquipRandomOption
{
    /// <summary>The stats in column order, which is theirs by number except that those for a kind of battle come earlier.</summary>
    public static IReadOnlyList<ModType> Columns { get; } =
    [
        .. Between(ModType.str, ModType.pvpDmg),
        .. Between(ModType.strRate, ModType.lightRedRate),
        .. Between(ModType.stageDmgRate, ModType.battleRedRate),
        .. Between(ModType.coolRedRate, ModType.skillAllDmgRate),
        .. Between(ModType.expRate, ModType.gamblePoint),
    ];

    /// <summary>The range of a stat: an int array or a float array, or null for a stat that has no column.</summary>
    public Array? FindRange(ModType type) => typeof(tbl_EquipRandomOption).GetProperty(type.ToString())?.GetValue(this) as Array;

    private static IEnumerable<ModType> Between(ModType first, ModType last) =>
        Enum.GetValues<ModType>().Where(type => type >= first && type <= last);
}
