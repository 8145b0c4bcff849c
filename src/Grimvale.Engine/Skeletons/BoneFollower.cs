/*
 * Copies one bone's matrix into its object's local transform at every LateUpdate, once Bind has
 * chosen the animator and bone; until then the object is left alone.
 */
namespace Grimvale.Engine;

/// <summary>Keeps its object, a child of the animator's, on one bone: position, rotation and scale.</summary>
public sealed class BoneFollower : Component
{
    private SkeletonAnimator? animator;
    private int bone;

    public string BoneName { get; private set; } = "";

    public void Bind(SkeletonAnimator skeletonAnimator, string boneName)
    {
        // An unknown name throws before any field changes, so an earlier binding stays whole.
        bone = skeletonAnimator.Data.FindBone(boneName) is >= 0 and var index
            ? index
            : throw new ArgumentException($"The skeleton has no bone \"{boneName}\".", nameof(boneName));
        animator = skeletonAnimator;
        BoneName = boneName;
        LateUpdate();
    }

    protected internal override void LateUpdate()
    {
        if (animator == null)
        {
            return;
        }

        var placed = animator.Skeleton.Bones[bone];
        var across = new Vector2(placed.M11, placed.M12);
        var up = new Vector2(placed.M21, placed.M22);
        Object.LocalPosition = placed.Translation / animator.PixelsPerUnit;
        Object.LocalRotation = float.RadiansToDegrees(MathF.Atan2(across.Y, across.X));
        // Lengths lose the sign, so the determinant puts any mirroring into Y: rows (-1, 0) and
        // (0, 1) give 180 degrees and scale (1, -1).
        Object.LocalScale = new Vector2(across.Length(), MathF.CopySign(up.Length(), placed.GetDeterminant()));
    }
}
