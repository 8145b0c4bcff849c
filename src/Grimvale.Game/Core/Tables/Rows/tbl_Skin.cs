namespace Grimvale.Game;

/// <summary>A costume, wing or pet. Ids are saved.</summary>
public sealed class tbl_Skin : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }

    /// <summary>1 = costume, 2 = wing, 3 = pet.</summary>
    public int skinType { get; init; }

    /// <summary>Costume sprite of the main weapon slot, loaded from "WeaponSprites/" + this.</summary>
    public string weapon { get; init; } = "";

    /// <summary>Sub-weapon slot sprite, "ArtifactualSprites/" + this.</summary>
    public string artifactual { get; init; } = "";

    /// <summary>Helmet slot sprite, "HeadSprites/" + this.</summary>
    public string head { get; init; } = "";

    /// <summary>Armour slot sprite, "ArmorSprites/" + this.</summary>
    public string armor { get; init; } = "";

    /// <summary>Trousers slot sprite, "PantsSprites/" + this.</summary>
    public string pants { get; init; } = "";

    /// <summary>Shoes slot sprite, "ShoesSprites/" + this.</summary>
    public string foot { get; init; } = "";

    /// <summary>Wing template, "Wing/" + this.</summary>
    public string wing { get; init; } = "";

    /// <summary>Pet template, "Monster/" + this.</summary>
    public string pet { get; init; } = "";

    /// <summary>Id of the tbl_LevelUp entry that represents the skin in the level-up list.</summary>
    public int skinLevelUp_id { get; init; }
}
