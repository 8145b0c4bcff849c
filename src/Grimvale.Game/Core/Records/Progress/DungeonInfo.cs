using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The progress of one time dungeon.</summary>
public sealed class DungeonInfo
{
    public int TblID;
    public int ClearCount;

    /// <summary>When it opens again, on the server's clock.</summary>
    public DateTime EnableTime;

    /// <summary>None when the dungeon has left the tables.</summary>
    [JsonIgnore]
    public tbl_Dungeon? tbl;

    [JsonIgnore]
    public string remainTimeStr = "";

    [JsonIgnore]
    public bool isReady;

    public DungeonInfo Clone() => (DungeonInfo)MemberwiseClone();
}
