namespace Grimvale.Game;

/// <summary>Which picture each drawn part of the hero shows, for the battle figure and the paper doll alike.</summary>
public static class HeroParts
{
    /// <summary>An armour's sleeves and cape are pictures of their own, named after it with these endings.</summary>
    public const string LeftArmSuffix = "_L";
    public const string RightArmSuffix = "_R";
    public const string CapeSuffix = "_Cape";

    /// <summary>The picture of an empty slot; none for jewellery, which is not drawn.</summary>
    public static string? DefaultPath(EquipmentType type) => type switch
    {
        EquipmentType.MainWeapon => ClientConst.PARTS_DEFALUT_PATH_WEAPON,
        EquipmentType.SubWeapon => ClientConst.PARTS_DEFALUT_PATH_SUB_WEAPON,
        EquipmentType.Helmet => ClientConst.PARTS_DEFALUT_PATH_HEAD,
        EquipmentType.Amor => ClientConst.PARTS_DEFALUT_PATH_ARMOR,
        EquipmentType.Pants => ClientConst.PARTS_DEFALUT_PATH_PANTS,
        EquipmentType.Shoes => ClientConst.PARTS_DEFALUT_PATH_FOOT,
        _ => null,
    };

    public static (EquipmentType Type, string Path)[] OfCostume(tbl_Skin costume) =>
    [
        (EquipmentType.MainWeapon, "WeaponSprites/" + costume.weapon),
        (EquipmentType.SubWeapon, "ArtifactualSprites/" + costume.artifactual),
        (EquipmentType.Helmet, "HeadSprites/" + costume.head),
        (EquipmentType.Amor, "ArmorSprites/" + costume.armor),
        (EquipmentType.Pants, "PantsSprites/" + costume.pants),
        (EquipmentType.Shoes, "ShoesSprites/" + costume.foot),
    ];
}
