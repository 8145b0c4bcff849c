namespace Grimvale.Game;

/// <summary>One text in the four languages.</summary>
public sealed class tbl_Language : tbl_base
{
    public string? kor { get; init; }
    public string? Eng { get; init; }
    public string? Jpn { get; init; }
    public string? Tai { get; init; }
}
