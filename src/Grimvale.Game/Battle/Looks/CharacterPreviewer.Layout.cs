namespace Grimvale.Game;

public sealed partial class CharacterPreviewer
{
    /// <summary>The box round the doll, in the figure's own pixels. Only the tips of wings and blades reach past its sides.</summary>
    private static readonly Vector2 FullSize = new(340, 320);

    /// <summary>Where the feet stand in that box: left of centre, since the sword reaches further out than the cape.</summary>
    private static readonly Vector2 Feet = new(-10, -156);

    /// <summary>Builds a bare, breathing doll that faces right, in a box of the given height and about as wide.</summary>
    public static CharacterPreviewer Create(float height)
    {
        var doll = new CharacterPreviewer();

        // The battle figure's bones carry the sprites, so that both always stand alike.
        var bones = SkeletonAnimator.CreateLooping(HeroFigure.Path);
        bones.Object.Require<SkeletonRenderer>().Remove();
        doll.WingRootObj = bones.AddFollower(nameof(BoneNames.body), "WingRoot");
        doll.MainWeaponTex = AddSprite(bones, HeroFigure.MainWeaponBone, ClientConst.PARTS_DEFALUT_PATH_WEAPON);
        var slots = bones.Data.Slots.ToDictionary(
            slot => slot.Name, slot => AddSprite(bones, bones.Data.Bones[slot.Bone].Name, slot.Picture));
        doll.SubWeaponTex = AddSprite(bones, HeroFigure.SubWeaponBone, ClientConst.PARTS_DEFALUT_PATH_SUB_WEAPON);
        doll.HelmetTex = slots[ClientConst.PARTS_SLOT_HEAD];
        doll.AmorTex = slots[ClientConst.PARTS_SLOT_ARMOR];
        doll.Amor_L_Tex = slots[ClientConst.PARTS_SLOT_ARM_L];
        doll.Amor_R_Tex = slots[ClientConst.PARTS_SLOT_ARM_R];
        doll.CapeTex = slots[HeroFigure.CapeSlot];
        doll.PantsTex = slots[ClientConst.PARTS_SLOT_PANTS];
        doll.Shoes_L_Tex = slots[ClientConst.PARTS_SLOT_FOOT_L];
        doll.Shoes_R_Tex = slots[ClientConst.PARTS_SLOT_FOOT_R];

        var scale = height / FullSize.Y;
        bones.Object.LocalScale = new Vector2(scale);
        bones.Object.LocalPosition = Feet * scale;
        new SceneObject(nameof(CharacterPreviewer)) { Size = FullSize * scale }.Add(bones).With(doll);
        return doll;
    }

    private static Sprite AddSprite(SkeletonAnimator bones, string bone, string picture) =>
        bones.AddFollower(bone).Object.AddComponent(new Sprite { DrawsAtPivot = true, Picture = Resources.LoadPicture(picture) });
}
