namespace Grimvale.Engine;

public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AnchorExtensions
{
    /// <summary>-1, 0 or 1 on each axis, y up.</summary>
    public static Vector2 Direction(this Anchor anchor) => new(((int)anchor % 3) - 1, 1 - ((int)anchor / 3));
}
