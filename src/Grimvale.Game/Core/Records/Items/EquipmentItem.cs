using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>A piece of equipment.</summary>
public sealed class EquipmentItem : ItemInfoBase
{
    private Dictionary<ModType, ValMod>? totals;

    public List<ValMod> SubOptList { get; set; } = [];

    /// <summary>0 when the piece belongs to no set.</summary>
    public int SetId { get; set; }

    public bool IsLock { get; set; }

    public bool IsEuqipped { get; set; }

    public int FreeEnchantRemainCount { get; set; }

    [JsonIgnore]
    public EquipmentType EquipPartsType { get; set; }

    /// <summary>How many sub-options a previewed piece will get.</summary>
    [JsonIgnore]
    public int RandomCount { get; set; }

    [JsonIgnore]
    public string ImagePath { get; set; } = "";

    /// <summary>The piece is a preview and not owned.</summary>
    [JsonIgnore]
    public bool IsDummy { get; set; }

    /// <summary>All options summed by stat. Every read refills the same dictionary, which clones may share.</summary>
    public Dictionary<ModType, ValMod> ValueDict
    {
        get
        {
            totals ??= [];
            totals.Clear();
            totals[MainOpt.Type] = MainOpt.Clone();
            foreach (var option in SubOptList)
            {
                if (totals.TryGetValue(option.Type, out var total))
                {
                    total._val += option._val;
                }
                else
                {
                    totals[option.Type] = option.Clone();
                }
            }

            return totals;
        }
    }

    /// <summary>A copy with its own main option and its own list, which holds the same sub-option objects.</summary>
    public override EquipmentItem Clone()
    {
        var copy = (EquipmentItem)base.Clone();
        copy.SubOptList = [.. SubOptList];
        return copy;
    }
}
