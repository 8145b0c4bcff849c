namespace Grimvale.Engine;

/// <summary>Shifts what is not under a panel, and panels that follow it. A new scene starts with it at rest.</summary>
public static class Camera
{
    /// <summary>In world units.</summary>
    public static Vector2 Position { get; set; }

    internal static Matrix3x2 WorldToScreen => Matrix3x2.CreateTranslation(-Position) * Screen.FromWorld;

    internal static void Reset() => Position = default;
}
