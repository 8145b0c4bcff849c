namespace Grimvale.Game;

public sealed partial class tbl_EquipRandomOption
{
    /// <summary>The range of a stat: an int array or a float array, or null for a stat that has no column.</summary>
    public Array? FindRange(ModType type) => typeof(tbl_EquipRandomOption).GetProperty(type.ToString())?.GetValue(this) as Array;
}
