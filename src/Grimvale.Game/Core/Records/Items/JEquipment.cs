using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The short form of an equipment piece, as the inventory is saved and an arena snapshot is sent.</summary>
public sealed class JEquipment
{
    public ulong sn;
    public int Type;
    public int ti;
    public int gd;
    public int tbl;
    public JValMod main = new();
    public List<JValMod> sub = [];
    public int SetId;
    public bool isEquip;
    public bool isLock;

    /// <summary>Free enchants left. Left out when 0, so older readers see the form they know.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int freeEnchant;
}

/// <summary>The short form of one option: stat, value kind and value.</summary>
public sealed class JValMod
{
    public int t;
    public int vt;
    public double v;
}
