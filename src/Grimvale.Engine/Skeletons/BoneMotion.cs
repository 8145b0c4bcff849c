namespace Grimvale.Engine;

/// <summary>What one animation does to one bone. A missing curve leaves that value at rest.</summary>
public sealed record BoneMotion(
    int BoneIndex, BoneCurve? Rotate, BoneCurve? MoveX, BoneCurve? MoveY, BoneCurve? ScaleX, BoneCurve? ScaleY)
{
    public BonePose At(float time) => new(
        new Vector2(MoveX?.At(time) ?? 0, MoveY?.At(time) ?? 0),
        Rotate?.At(time) ?? 0,
        new Vector2(ScaleX?.At(time) ?? 1, ScaleY?.At(time) ?? 1));
}
