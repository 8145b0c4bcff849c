namespace Grimvale.Engine;

/// <summary>The reference picture. Screen points are its pixels from the top left; the world is 2 units tall, y up.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;
    public const float PixelsPerUnit = 640;

    public static Rect Bounds { get; } = new(Vector2.Zero, new Vector2(Width, Height));

    public static Matrix3x2 FromWorld { get; } = new(PixelsPerUnit, 0, 0, -PixelsPerUnit, Width / 2f, Height / 2f);

    public static Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, FromWorld);

    public static Vector2 ToWorld(Vector2 point) => new Vector2(point.X - (Width / 2f), (Height / 2f) - point.Y) / PixelsPerUnit;

    /// <summary>A screen-sized top-level object whose children measure in pixels.</summary>
    public static SceneObject CreateRoot(string name) => new(name, Width, Height) { LocalScale = new Vector2(1 / PixelsPerUnit) };
}
