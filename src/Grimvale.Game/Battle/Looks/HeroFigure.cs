namespace Grimvale.Game;

/// <summary>The hero's skeleton with its two weapon sprites and the anchor that carries the wing.</summary>
public static class HeroFigure
{
    public const string Path = "Hero/hero";
    public const string CapeSlot = "cape";
    public const string MainWeaponBone = "weapon";
    public const string SubWeaponBone = "shield";
    public const string MainWeaponSprite = "MainWeaponSprite";
    public const string SubWeaponSprite = "SubWeaponSprite";

    /// <summary>Reference pixels to one local unit under a fighter root.</summary>
    public const float BattlePixelsPerUnit = 64;

    /// <summary>Builds the figure, detached and holding the default weapons.</summary>
    public static SkeletonAnimator Create(float pixelsPerUnit = BattlePixelsPerUnit)
    {
        var animator = SkeletonAnimator.Create(Path, pixelsPerUnit);

        // From back to front: wing, sword (under the fist that holds it), body, shield.
        animator.AddFollower(nameof(BoneNames.body)).Object.DrawsBehindParent = true;
        AddWeapon(animator, MainWeaponBone, MainWeaponSprite, ClientConst.PARTS_DEFALUT_PATH_WEAPON).DrawsBehindParent = true;
        AddWeapon(animator, SubWeaponBone, SubWeaponSprite, ClientConst.PARTS_DEFALUT_PATH_SUB_WEAPON);
        return animator;
    }

    private static SceneObject AddWeapon(SkeletonAnimator animator, string bone, string name, string picture) =>
        animator.AddFollower(bone, name).Object
            .With(new SpriteRenderer(animator.PixelsPerUnit) { Picture = Resources.LoadPicture(picture) });
}
