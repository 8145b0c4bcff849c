namespace Grimvale.Game;

/// <summary>A help text. No table file holds these.</summary>
public sealed class tbl_HelpMessage : tbl_base
{
    public int desc { get; init; }
}
