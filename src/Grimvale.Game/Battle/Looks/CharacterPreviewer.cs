/*
 * Swaps the pictures on a doll's sprites to show equipment or a costume, and hangs a wing on its
 * back. UpdateParts is the usual way in: it sets the wing first, then dresses the doll from the
 * item list when the costume id is 0, or from the costume's table row otherwise. The ids and the
 * list last shown are remembered, so that an unchanged call loads nothing. ChangeParts alters a
 * single part from outside and thereby voids that memory. The sprites and the wing root must be
 * assigned before the first call.
 */
namespace Grimvale.Game;

/// <summary>The hero as a paper doll for the screens, dressed from an equipment list, a costume and a wing.</summary>
public sealed partial class CharacterPreviewer : Component
{
    /// <summary>Given in place of a path, stands for the part's default picture.</summary>
    public const string DefaultPicture = "Defalut";

    public Sprite HelmetTex = null!;
    public Sprite AmorTex = null!;
    public Sprite Amor_L_Tex = null!;
    public Sprite Amor_R_Tex = null!;
    public Sprite CapeTex = null!;
    public Sprite PantsTex = null!;
    public Sprite Shoes_L_Tex = null!;
    public Sprite Shoes_R_Tex = null!;
    public Sprite MainWeaponTex = null!;
    public Sprite SubWeaponTex = null!;
    public SceneObject WingRootObj = null!;
    public SceneObject? WingObj;

    /// <summary>
    /// Starts at -1, which is no request yet, so that the first call is not taken for a repeat. For
    /// the wing this matters even with id 0, since that call switches the wing root off.
    /// </summary>
    private int curSkinID = -1;
    private int curWingID = -1;

    // The parts last put on from equipment: a screen redresses the doll at every kill, and the hero seldom changes.
    private readonly List<(EquipmentType Type, string Path)> dressedIn = [];
    /// <summary>
    /// True only while the sprites show exactly what dressedIn lists.
    /// </summary>
    private bool isDressed;

    /// <summary>Each drawn part's main sprite.</summary>
    private Dictionary<EquipmentType, Sprite> TexDict => field ??= new()
    {
        [EquipmentType.Helmet] = HelmetTex,
        [EquipmentType.Amor] = AmorTex,
        [EquipmentType.Pants] = PantsTex,
        [EquipmentType.Shoes] = Shoes_L_Tex,
        [EquipmentType.MainWeapon] = MainWeaponTex,
        [EquipmentType.SubWeapon] = SubWeaponTex,
    };

    public void UpdateParts(IEnumerable<EquipmentItem>? list, int skinID, int wingID)
    {
        ShowWing(wingID);
        if (skinID == 0)
        {
            ShowEquipment(list ?? []);
        }
        else if (skinID != curSkinID && TableData.Instance.FindSkin(skinID) is { } costume)
        {
            foreach (var (type, path) in HeroParts.OfCostume(costume))
            {
                ChangeParts(type, path);
            }
        }

        // Stored last, because the branches above compare the new id with the one shown before.
        curSkinID = skinID;
    }

    /// <summary>Shows a picture in one part. One that cannot be loaded leaves its sprite as it was.</summary>
    public void ChangeParts(EquipmentType type, string? rscPath)
    {
        // The picture may now differ from the remembered list, so the next dressing from equipment
        // must not be skipped.
        isDressed = false;
        ShowPart(type, rscPath);
    }

    private void ShowPart(EquipmentType type, string? rscPath)
    {
        // Types without a sprite, such as jewellery, are ignored.
        if (!TexDict.TryGetValue(type, out var sprite))
        {
            return;
        }

        // Armour and shoes cover several sprites. The extra armour pieces are found by adding a
        // suffix to this same path, while both shoes share one picture.
        var path = rscPath == DefaultPicture ? HeroParts.DefaultPath(type) : rscPath;
        Show(sprite, path);
        if (type == EquipmentType.Amor)
        {
            Show(Amor_L_Tex, path + HeroParts.LeftArmSuffix);
            Show(Amor_R_Tex, path + HeroParts.RightArmSuffix);
            Show(CapeTex, path + HeroParts.CapeSuffix);
        }
        else if (type == EquipmentType.Shoes)
        {
            Show(Shoes_R_Tex, path);
        }
    }

    private static void Show(Sprite sprite, string? path) => sprite.Picture = Resources.LoadPicture(path) ?? sprite.Picture;

    private void ShowEquipment(IEnumerable<EquipmentItem> list)
    {
        if (isDressed && curSkinID == 0 && IsDressedIn(list))
        {
            return;
        }

        dressedIn.Clear();
        // Begins with all drawn parts and loses those the list covers. With only a helmet and
        // armour worn, the trousers, shoes and both weapons go back to their defaults, so nothing
        // taken off stays visible.
        var bare = TexDict.Keys.ToList();
        foreach (var item in list)
        {
            bare.Remove(item.EquipPartsType);
            // ShowPart and not ChangeParts, which would clear the memory being built here.
            ShowPart(item.EquipPartsType, item.ImagePath);
            dressedIn.Add((item.EquipPartsType, item.ImagePath));
        }

        foreach (var type in bare)
        {
            ShowPart(type, DefaultPicture);
        }

        isDressed = true;
    }

    /// <summary>
    /// Compares type and path in order, so the same items in another order count as a change and
    /// are simply put on again.
    /// </summary>
    private bool IsDressedIn(IEnumerable<EquipmentItem> list)
    {
        var count = 0;
        foreach (var item in list)
        {
            if (count >= dressedIn.Count || dressedIn[count] != (item.EquipPartsType, item.ImagePath))
            {
                return false;
            }

            count++;
        }

        // Catches a list that has become shorter: two matching items against three remembered ones
        // are not the same outfit.
        return count == dressedIn.Count;
    }

    private void ShowWing(int wingID)
    {
        if (wingID == curWingID)
        {
            return;
        }

        curWingID = wingID;
        WingObj?.DestroyNow();
        // Id 0 means no wing. Without a row the root is hidden and WingObj becomes null, so no
        // destroyed object is kept.
        var row = wingID == 0 ? null : TableData.Instance.FindSkin(wingID);
        WingRootObj.SetActive(row != null);
        WingObj = row == null ? null : WingTemplates.LoadPreview(row)?.Instantiate(WingRootObj);
        WingObj?.Layer = WingRootObj.Layer;
    }
}
