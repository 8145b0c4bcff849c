/*
 * Draws each outfit twice, first as a paper doll and then as a battle figure in mid-attack, on one
 * sheet per shot. Run loads the tables first, since costumes and wings come from SkinDict, and
 * builds a single list of outfits from them. Doll and Fighter each turn an Outfit into a cell, and
 * Sheet arranges the cells in rows.
 */
namespace Grimvale.Playtest;

/// <summary>The hero in every equipment family, costume and wing: as a paper doll, and in battle in mid-swing.</summary>
public sealed class LooksTour : ITour
{
    private const int Families = 10;
    private const int Columns = 3;
    private const float DollHeight = 210;
    private const float FighterScale = 0.6f;

    public void Run(Photographer photographer)
    {
        using var game = new TestGame();
        var loading = TableData.Instance.StartRoutine(TableData.Instance.TableFileLoad());
        game.Until(() => loading.IsDone);
        var skins = TableData.Instance.SkinDict.Values;
        var wings = skins.Where(row => row.wing != "").Select(row => row.id).ToList();
        // Families 0 to 10 make eleven outfits, and the wings are dealt out backwards: family 10
        // gets the first wing, family 9 the second. Where the wings run out, ElementAtOrDefault
        // gives 0. Costumes follow on family 0 without a wing.
        List<Outfit> outfits =
        [
            .. Enumerable.Range(0, Families + 1).Select(family => new Outfit(family, 0, wings.ElementAtOrDefault(Families - family))),
            .. skins.Where(row => row.head != "").Select(row => new Outfit(0, row.id, 0)),
        ];

        var dolls = game.Show(Sheet(outfits.Select(Doll)));
        photographer.Shoot(game, "dolls");
        // Removed at once, so that the dolls are gone when the second sheet is shot.
        dolls.DestroyNow();

        game.Show(Sheet(outfits.Select(Fighter)));
        photographer.Shoot(game, "swing", afterSeconds: 0.22f);
    }

    /// <summary>
    /// Rows are cut every three cells regardless of kind: the eleven families fill three rows and
    /// two places of the fourth, where the first costume follows.
    /// </summary>
    private static SceneObject Sheet(IEnumerable<SceneObject> cells) => Kit.Box(
        Screen.Width,
        Screen.Height,
        Kit.Block(Color.Hex(0x3F6F86), Screen.Width, Screen.Height),
        Kit.Column(36, [.. cells.Chunk(Columns).Select(row => Kit.Row(row))]));

    private static SceneObject Doll(Outfit outfit)
    {
        var doll = CharacterPreviewer.Create(DollHeight);
        doll.UpdateParts(outfit.Items, outfit.Costume, outfit.Wing);
        return doll;
    }

    private static SceneObject Fighter(Outfit outfit)
    {
        var hero = Resources.LoadTemplate("Prefabs/" + BattleBase.HeroPrefab)!.Build().Require<CharacterPlayerBase>();
        hero.Init(null);
        hero.ApplySkin(outfit.Costume);
        hero.ApplyWing(outfit.Wing);
        foreach (var item in outfit.Items)
        {
            hero.skinHandler.ChangeParts(item.EquipPartsType, item.ImagePath, false);
        }

        // Stops short of the blow, whose effects need a battlefield.
        hero.PlayAnimation("attack1", false);
        // The root brings battle units to pixels at 0.6 of the battle size and puts the figure 105
        // below the cell's origin, half of DollHeight.
        var root = new SceneObject("Root")
        {
            LocalScale = new Vector2(HeroFigure.BattlePixelsPerUnit * FighterScale),
            LocalPosition = new Vector2(-30, -DollHeight / 2),
        };
        return Kit.Box(DollHeight, DollHeight, root.Add(hero));
    }

    private sealed record Outfit(int Family, int Costume, int Wing)
    {
        /// <summary>A family's pictures are named like the bare hero's, with its number in place of the 0.</summary>
        public IEnumerable<EquipmentItem> Items => Enum.GetValues<EquipmentType>().Select(type =>
            new EquipmentItem { EquipPartsType = type, ImagePath = PathOf(type) });

        /// <summary>
        /// Family 7 turns the "0" in a default path into "7", and family 0 leaves the path as it
        /// was. The helmet of family 1 is the exception and takes "1_helmet". A type without a
        /// default path gets an empty one.
        /// </summary>
        private string PathOf(EquipmentType type) =>
            HeroParts.DefaultPath(type)?.Replace("0", (type, Family) is (EquipmentType.Helmet, 1) ? "1_helmet" : $"{Family}") ?? "";
    }
}
