namespace Grimvale.Engine;

/// <summary>How far a bone is from its resting pose: pixels with y up, degrees anticlockwise and scale factors.</summary>
public readonly record struct BonePose(Vector2 Move, float Rotation, Vector2 Scale)
{
    public static BonePose Rest => new(Vector2.Zero, 0, Vector2.One);

    /// <summary>Blends two poses, turning the short way round so that a full spin is not unwound.</summary>
    public static BonePose Blend(in BonePose from, in BonePose to, float amount)
    {
        var turn = MathF.IEEERemainder(from.Rotation - to.Rotation, 360);
        return new BonePose(
            Vector2.Lerp(from.Move, to.Move, amount),
            to.Rotation + turn * (1 - amount),
            Vector2.Lerp(from.Scale, to.Scale, amount));
    }
}
