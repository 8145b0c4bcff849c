/*
 * Adds each filled slot's picture to the draw list, carried by its bone's transform from the
 * skeleton's latest pose.
 */
namespace Grimvale.Engine;

/// <summary>Draws the slots of an animator's skeleton in order.</summary>
public sealed class SkeletonRenderer(SkeletonAnimator animator) : Renderer
{
    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        var skeleton = animator.Skeleton;
        // At 100 pixels per unit, a bone 50 pixels up stands 0.5 local units up.
        var figureToScreen = Matrix3x2.CreateScale(1 / animator.PixelsPerUnit) * toScreen;
        for (var i = 0; i < skeleton.Pictures.Length; i++)
        {
            if (skeleton.Pictures[i] is { } picture)
            {
                list.Add(picture, picture.BoundsAtPivot, skeleton.Bones[skeleton.Data.Slots[i].Bone] * figureToScreen, tint, Effect);
            }
        }
    }
}
