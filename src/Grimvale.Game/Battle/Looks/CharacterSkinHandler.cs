/*
 * Changes what the battle hero wears by filling one custom skin with pictures for the body parts,
 * swapping the pictures of two weapon sprites, and instantiating a wing under the body bone. Init
 * must come first, as it stores the skeleton and the stat sheet, finds the slots and sprites, and
 * shows the defaults. After that ChangeParts handles single parts, while ApplySkin and ApplyWing
 * read the ids from the stat sheet, so the sheet has to be updated before they are called.
 * Equipment is turned away as long as the sheet names a costume.
 */
namespace Grimvale.Game;

/// <summary>Dresses the battle hero in its equipment or its costume, and hangs the wing on its back.</summary>
public sealed class CharacterSkinHandler : Component
{
    private readonly Dictionary<EquipmentType, PartsInfo> partsInfoDict = [];
    /// <summary>
    /// One skin serves all parts and is kept between calls, so changing one part leaves the others
    /// as they were.
    /// </summary>
    private readonly Skin customSkin = new("custom Skin");
    private SkeletonAnimator skeletonAnim = null!;
    private StatBase stat = null!;
    private CharacterBase character = null!;
    private SceneObject? wingObj;
    private SpriteRenderer? mainWeaponSprite;
    private SpriteRenderer? subWeaponSprite;
    /// <summary>
    /// The ids last applied. Both start at 0, meaning none, so a hero without costume or wing
    /// passes through ApplySkin and ApplyWing with nothing done.
    /// </summary>
    private int curSkinID;
    private int curWingID;

    public void Init(SkeletonAnimator skeletonAnim, StatBase stat, CharacterBase character)
    {
        foreach (var child in Object.Children)
        {
            child.Layer = Object.Layer;
        }

        this.character = character;
        this.skeletonAnim = skeletonAnim;
        this.stat = stat;
        // Needs the skeleton stored above, because AddSlot looks up slot numbers in it. The weapon
        // sprites in turn must be found before the defaults are shown.
        InitPartsInfo();
        mainWeaponSprite = FindSprite(HeroFigure.MainWeaponSprite);
        subWeaponSprite = FindSprite(HeroFigure.SubWeaponSprite);

        // The helmet is not among them, so its slot is left alone until ChangeParts is called for
        // it.
        EquipmentType[] shownBare =
            [EquipmentType.Amor, EquipmentType.Pants, EquipmentType.Shoes, EquipmentType.MainWeapon, EquipmentType.SubWeapon];
        foreach (var type in shownBare)
        {
            ChangeParts(type, "", false);
        }

        // Comes after the defaults, so that a costume lies over them.
        ApplySkin();
        ApplyWing();
    }

    public void InitPartsInfo()
    {
        // Lets the table be built again without doubling the slots.
        partsInfoDict.Clear();
        AddSlot(EquipmentType.Helmet, ClientConst.PARTS_SLOT_HEAD, ClientConst.PARTS_ATT_HEAD);
        // Armour fills four slots: the body, both arms and the cape. The last three use the body's
        // path with a suffix.
        AddSlot(EquipmentType.Amor, ClientConst.PARTS_SLOT_ARMOR, ClientConst.PARTS_ATT_ARMOR);
        AddSlot(EquipmentType.Amor, ClientConst.PARTS_SLOT_ARM_L, ClientConst.PARTS_ATT_ARM_L, HeroParts.LeftArmSuffix);
        AddSlot(EquipmentType.Amor, ClientConst.PARTS_SLOT_ARM_R, ClientConst.PARTS_ATT_ARM_R, HeroParts.RightArmSuffix);
        AddSlot(EquipmentType.Amor, HeroFigure.CapeSlot, HeroFigure.CapeSlot, HeroParts.CapeSuffix);
        AddSlot(EquipmentType.Pants, ClientConst.PARTS_SLOT_PANTS, ClientConst.PARTS_ATT_PANTS);
        AddSlot(EquipmentType.Shoes, ClientConst.PARTS_SLOT_FOOT_L, ClientConst.PARTS_ATT_FOOT_L);
        AddSlot(EquipmentType.Shoes, ClientConst.PARTS_SLOT_FOOT_R, ClientConst.PARTS_ATT_FOOT_R);
    }

    /// <summary>Shows a picture in one part, or the part's default when there is no such picture.</summary>
    /// <param name="type">The part; jewellery is ignored.</param>
    /// <param name="rscPath">The picture's path.</param>
    /// <param name="_Update">False for equipment, which a worn costume hides.</param>
    public void ChangeParts(EquipmentType type, string? rscPath, bool _Update)
    {
        // Costume pictures pass with _Update set. Equipment changed under a costume is not
        // remembered here, so it has to be sent again once the costume is off.
        if (stat.SkinID != 0 && !_Update)
        {
            return;
        }

        if (type is EquipmentType.MainWeapon or EquipmentType.SubWeapon)
        {
            // Weapons are separate sprites and not skin slots, so they bypass the custom skin. A
            // weapon whose sprite was not found is skipped.
            var sprite = type == EquipmentType.MainWeapon ? mainWeaponSprite : subWeaponSprite;
            sprite?.Picture = LoadOrDefault(type, rscPath, "") ?? sprite.Picture;
        }
        else if (partsInfoDict.TryGetValue(type, out var part))
        {
            // Stored first, because ChangeSkinParts takes the path from here.
            part.RscPath = rscPath;
            ChangeSkinParts(type);
        }
    }

    /// <summary>Puts a part's pictures into its slots. They already lie in atlases, so nothing has to be repacked.</summary>
    public void ChangeSkinParts(EquipmentType type)
    {
        if (!partsInfoDict.TryGetValue(type, out var part))
        {
            return;
        }

        foreach (var (index, attachment, suffix) in part.Slots)
        {
            if (LoadOrDefault(type, part.RscPath, suffix) is not { } picture)
            {
                return;
            }

            customSkin.SetAttachment(index, attachment, picture);
        }

        // Set once all the part's slots are filled, so that the skeleton takes over the pieces
        // together.
        skeletonAnim.Skeleton.SetSkin(customSkin);
    }

    /// <summary>Puts on the stat's costume. Taking one off shows nothing new until the hero is dressed again.</summary>
    public void ApplySkin()
    {
        // Spares reloading the pictures when the same costume is applied again.
        if (stat.SkinID == curSkinID)
        {
            return;
        }

        curSkinID = stat.SkinID;
        if (curSkinID != 0 && TableData.Instance.FindSkin(curSkinID) is { } costume)
        {
            foreach (var (type, path) in HeroParts.OfCostume(costume))
            {
                ChangeParts(type, path, true);
            }
        }
    }

    public void ApplyWing()
    {
        if (stat.WingID == curWingID)
        {
            return;
        }

        curWingID = stat.WingID;
        if (curWingID == 0)
        {
            RemoveWing();
        }
        else if (TableData.Instance.FindSkin(curWingID) is { } row)
        {
            // The old wing goes before the new one is made, so that two never hang on the back at
            // once.
            RemoveWing();
            if (character.GetBoneTrans(BoneNames.body) is { } back && WingTemplates.Load(row) is { } template)
            {
                wingObj = template.Instantiate(back);
                wingObj.Layer = back.Layer;
            }
        }

        // Called after the swap, when the fighter's objects already include the new wing and no
        // longer the old one.
        character.shaderManager?.UpdateMatHandler();
    }

    /// <summary>
    /// The suffix is added to the default path too, so a missing left arm falls back to the default
    /// left arm and not to the body picture. Null comes back only when both are missing.
    /// </summary>
    private static Picture? LoadOrDefault(EquipmentType type, string? path, string suffix) =>
        Resources.LoadPicture(path + suffix) ?? Resources.LoadPicture(HeroParts.DefaultPath(type) + suffix);

    /// <summary>
    /// Skips inactive objects and answers null when nothing is found.
    /// </summary>
    private SpriteRenderer? FindSprite(string name) => Object.FindDescendant(name, includeInactive: false)?.Get<SpriteRenderer>();

    private void AddSlot(EquipmentType type, string slot, string attachment, string suffix = "")
    {
        // The first slot of a type creates its entry; later slots of that type join the same list.
        partsInfoDict.TryAdd(type, new PartsInfo());
        partsInfoDict[type].Slots.Add((skeletonAnim.Data.FindSlot(slot), attachment, suffix));
    }

    private void RemoveWing()
    {
        wingObj?.DestroyNow();
        // Forgotten as well as destroyed, so that a second call has nothing left to destroy.
        wingObj = null;
    }

    /// <summary>The slots that draw one part; each shows the picture at the part's path plus its own suffix.</summary>
    private sealed class PartsInfo
    {
        public List<(int Index, string AttName, string Suffix)> Slots { get; } = [];

        public string? RscPath { get; set; }
    }
}
