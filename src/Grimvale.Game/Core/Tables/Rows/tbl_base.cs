namespace Grimvale.Game;

/// <summary>The base of every table row. Column names are the keys of the table files, so they cannot be renamed.</summary>
public abstract class tbl_base
{
    /// <summary>The row's id, unique within its table; the key under which the table store keeps the row.</summary>
    public int id { get; init; }
}
