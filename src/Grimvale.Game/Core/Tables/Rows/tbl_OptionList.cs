namespace Grimvale.Game;

/// <summary>The name, icon and value kind of one stat.</summary>
public sealed class tbl_OptionList : tbl_base
{
    /// <summary>The ModType member described.</summary>
    public int type { get; init; }

    /// <summary>
    /// The value kind (VarType of ValMod) of that stat: 0 = flat (takes the plus factors above), 1 = rate (takes the rate
    /// factors); a stat of any other kind takes neither factor; the kind also chooses the number format of the screens.
    /// </summary>
    public int viewType { get; init; }

    /// <summary>1 = the option is shown in the rare colour.</summary>
    public int rareType { get; init; }

    public int name { get; init; }
    public string iconName { get; init; } = "";
}
