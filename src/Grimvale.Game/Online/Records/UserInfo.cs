namespace Grimvale.Game;

/// <summary>A player's cloud save, found by a social id. The profile's parts are the texts that the preferences hold.</summary>
public sealed class UserInfo : ParseObject
{
    public string UserID { get => GetText(); set => Set(value); }

    /// <summary>1, or 0 for the older layout: no dungeons, and the equipment as a dictionary of whole records.</summary>
    public int DataVer { get => GetInt(); set => Set(value); }

    public string FID { get => GetText(); set => Set(value); }
    public string GID { get => GetText(); set => Set(value); }
    public string IID { get => GetText(); set => Set(value); }
    public string Name { get => GetText(); set => Set(value); }
    public int Lv { get => GetInt(); set => Set(value); }
    public int Gold { get => GetInt(); set => Set(value); }
    public int Cash { get => GetInt(); set => Set(value); }
    public int MPoint { get => GetInt(); set => Set(value); }
    public string AccData { get => GetText(); set => Set(value); }

    /// <summary>The consumables, although the preference of this name holds the equipment.</summary>
    public string ItemData { get => GetText(); set => Set(value); }

    public string Equip { get => GetText(); set => Set(value); }
    public string History { get => GetText(); set => Set(value); }
    public string Achieve { get => GetText(); set => Set(value); }
    public string StatLv { get => GetText(); set => Set(value); }
    public string Skin { get => GetText(); set => Set(value); }
    public string Dungeon { get => GetText(); set => Set(value); }
    public DateTime SaveDate { get => GetDate(); set => Set(value); }

    /// <summary>0 after every upload; raised by the first download after it.</summary>
    public int LoginCount { get => GetInt(); set => Set(value); }

    public string AppVer { get => GetText(); set => Set(value); }
}
