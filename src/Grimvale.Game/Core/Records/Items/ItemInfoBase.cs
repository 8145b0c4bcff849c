using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>An owned item. A stack of consumables is kept as exactly this.</summary>
[JsonConverter(typeof(KeyedRecordConverter))]
public class ItemInfoBase
{
    public ulong SerialID { get; set; }

    public ItemType Type { get; set; }

    public TierType Tier { get; set; }

    public GradeType Grade { get; set; }

    public int Count { get; set; }

    public int ItemTblId { get; set; }

    /// <summary>Every equipment piece has one; a consumable has none.</summary>
    public ValMod MainOpt { get; set; } = null!;

    [JsonIgnore]
    public string IconPath { get; set; } = "";

    /// <summary>The row of <see cref="ItemTblId"/>, linked when the item is created or loaded.</summary>
    [JsonIgnore]
    public tbl_Item ItemTbl { get; set; } = null!;

    /// <summary>A copy with a main option of its own.</summary>
    public virtual ItemInfoBase Clone()
    {
        var copy = (ItemInfoBase)MemberwiseClone();
        copy.MainOpt = MainOpt?.Clone() ?? new ValMod();
        return copy;
    }
}
