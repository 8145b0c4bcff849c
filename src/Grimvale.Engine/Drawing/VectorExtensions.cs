/*
 * Adds a normalisation that turns vectors no longer than about a millionth into zero, and a
 * rotation that takes degrees.
 */
namespace Grimvale.Engine;

public static class VectorExtensions
{
    /// <summary>Zero stays zero.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;

    /// <summary>Anticlockwise.</summary>
    public static Vector2 Rotated(this Vector2 vector, float degrees) =>
        Vector2.Transform(vector, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
}
