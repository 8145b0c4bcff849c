namespace Grimvale.Game;

/// <summary>The snapshot of one player's hero, which other players read to fight it.</summary>
public sealed class DbPvpUserInfo : ParseObject
{
    public string UserID { get => GetText(); set => Set(value); }

    public int CharType { get => GetInt(); set => Set(value); }

    public string Name { get => GetText(); set => Set(value); }

    public int Level { get => GetInt(); set => Set(value); }

    /// <summary>A JSON object of levels by stat id.</summary>
    public string StatLevel { get => GetText(); set => Set(value); }

    /// <summary>A JSON array of the worn pieces, as <see cref="JEquipment"/>.</summary>
    public string ItemData { get => GetText(); set => Set(value); }

    public double FightPower { get => GetDouble(); set => Set(value); }

    public int BattlePoint { get => GetInt(); set => Set(value); }

    /// <summary>The current run of wins.</summary>
    public int WinCount { get => GetInt(); set => Set(value); }

    /// <summary>The rank after the last win; -1 before any.</summary>
    public int LastRank { get => GetInt(); set => Set(value); }

    public int SkinID { get => GetInt(); set => Set(value); }

    public int WingID { get => GetInt(); set => Set(value); }

    public int PetID { get => GetInt(); set => Set(value); }

    /// <summary>The day on which the hero was last uploaded. Fights do not move it.</summary>
    public DateTime SaveDateTime { get => GetDate(); set => Set(value); }

    public string AppVer { get => GetText(); set => Set(value); }
}
