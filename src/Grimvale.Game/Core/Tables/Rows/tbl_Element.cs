namespace Grimvale.Game;

/// <summary>Damage factors of one attacking element; the id is its <see cref="ElementType"/>.</summary>
public sealed class tbl_Element : tbl_base
{
    public string name { get; init; } = "";

    /// <summary>Factor of this element's attack against a Fire defender.</summary>
    public float relative_fire { get; init; }

    public float relative_ice { get; init; }
    public float relative_wind { get; init; }
    public float relative_dark { get; init; }
    public float relative_light { get; init; }
}
