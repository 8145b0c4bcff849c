namespace Grimvale.Game;

/// <summary>An override of one <see cref="g_Arg"/> constant.</summary>
public sealed class tbl_Arg : tbl_base
{
    /// <summary>Exact name of the g_Arg constant to set.</summary>
    public string arg { get; init; } = "";

    public string name { get; init; } = "";

    /// <summary>The new value, as decimal text.</summary>
    public string value { get; init; } = "";
}
