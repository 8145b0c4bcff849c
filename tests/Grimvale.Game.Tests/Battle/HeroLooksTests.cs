/*
 * Checks which pictures and wings end up on the hero in battle, on the preview doll and on a bare
 * figure. The constructor loads the tables first, because costumes and wings are given as row
 * numbers in them. An id of 0 takes the costume or wing off. Worn turns a hero's looks into one
 * sorted line of picture names, so a whole outfit can be compared at once.
 */
namespace Grimvale.Game.Tests;

public sealed class HeroLooksTests : IDisposable
{
    private const int PumpkinReaper = 1;
    private const int MothWings = 101;
    private const int BatWings = 102;
    private const int NoSuchRow = 9999;

    private readonly TestGame game = new();

    public HeroLooksTests()
    {
        var loading = TableData.Instance.StartRoutine(TableData.Instance.TableFileLoad());
        game.Until(() => loading.IsDone);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACostumeHidesEquipmentUntilItIsTakenOff()
    {
        var hero = SpawnHero();
        hero.skinHandler.ChangeParts(EquipmentType.Amor, "ArmorSprites/Armor3", false);
        hero.skinHandler.ChangeParts(EquipmentType.Shoes, "ShoesSprites/foot2", false);
        hero.skinHandler.ChangeParts(EquipmentType.MainWeapon, "WeaponSprites/missing", false);
        // The weapon picture does not exist, so the default Weapon0 stays. foot2 is listed twice,
        // once for each shoe.
        Assert.Equal("Armor3 Armor3_Cape Armor3_L Armor3_R Artifactual0 foot2 foot2 head0 Pants0 Weapon0", Worn(hero));

        hero.ApplySkin(PumpkinReaper);
        // Equipment changed under a costume must not show, so each name still belongs to set 101.
        hero.skinHandler.ChangeParts(EquipmentType.Helmet, "HeadSprites/head5", false);
        Assert.All(Worn(hero).Split(' '), name => Assert.Contains("101", name));

        hero.ApplySkin(0);
        hero.skinHandler.ChangeParts(EquipmentType.Helmet, "HeadSprites/head5", false);
        Assert.Contains("head5", Worn(hero));
    }

    [Fact]
    public void AWingIsReplacedOnlyByAnotherThatExistsOrByNone()
    {
        var hero = SpawnHero();
        var back = hero.GetBoneTrans(BoneNames.body)!;
        hero.ApplyWing(MothWings);
        hero.ApplyWing(BatWings);
        var wing = Assert.Single(back.Children);
        Assert.StartsWith("wing_bat", wing.Name);

        // Neither the wing already worn nor an unknown row may touch the wing. Assert.Same proves
        // that it was not even rebuilt.
        hero.ApplyWing(BatWings);
        hero.ApplyWing(NoSuchRow);
        Assert.Same(wing, Assert.Single(back.Children));

        hero.ApplyWing(0);
        Assert.Empty(back.Children);
    }

    [Fact]
    public void TheDollShowsItemsCostumesAndWingsEvenWhileHidden()
    {
        var doll = CharacterPreviewer.Create(300);
        EquipmentItem[] items = [Item(EquipmentType.Amor, "ArmorSprites/Armor4"), Item(EquipmentType.Ring, "RingSprites/Ring1")];

        doll.UpdateParts(items, PumpkinReaper, MothWings);
        Assert.Equal(("head101", "Armor101_R", "foot101"), Shown());
        Assert.Single(doll.WingRootObj.Children);

        // Unlike the hero, the doll drops its wing when the row is unknown. A missing armour
        // picture leaves the one already shown.
        doll.UpdateParts(items, 0, NoSuchRow);
        doll.ChangeParts(EquipmentType.Amor, "ArmorSprites/missing");
        Assert.Equal(("head0", "Armor4_R", "foot0"), Shown());
        Assert.Empty(doll.WingRootObj.Children);

        (string, string, string) Shown() => (doll.HelmetTex.SpriteName, doll.Amor_R_Tex.SpriteName, doll.Shoes_R_Tex.SpriteName);
    }

    [Fact]
    public void AFigureAnimatesAndDrawsWithoutAllocating()
    {
        var figure = HeroFigure.Create();
        figure.Object.Spawn();
        var list = new DrawList();
        // A first round outside the measurement takes the allocations that happen only once.
        Swing();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Swing();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // One second covers the attack and the change to the queued idle animation.
        void Swing()
        {
            figure.Track.Set("attack1", loop: false);
            figure.Track.Queue("idle", loop: true);
            for (var frame = 0; frame < Time.FramesPerSecond; frame++)
            {
                Runtime.Step(1f / Time.FramesPerSecond);
                list.Capture();
            }
        }
    }

    private static EquipmentItem Item(EquipmentType type, string path) => new() { EquipPartsType = type, ImagePath = path };

    private static CharacterPlayerBase SpawnHero()
    {
        var hero = Resources.LoadTemplate("Prefabs/PlayerMagicSword")!.Instantiate<CharacterPlayerBase>();
        hero.Init(null);
        return hero;
    }

    /// <summary>
    /// Gathers the skeleton's pictures and those of separate sprite renderers, and keeps paths such
    /// as "HeadSprites/head5". Sorting without regard to case makes the line independent of drawing
    /// order and puts Pants0 after head0.
    /// </summary>
    private static string Worn(CharacterBase hero) => string.Join(' ', hero.skeletonAnim.Skeleton.Pictures.ToArray()
        .Concat(hero.Object.GetAllInChildren<SpriteRenderer>().Select(sprite => sprite.Picture))
        .Where(picture => picture!.Path.Contains("Sprites/"))
        .Select(picture => picture!.Name)
        .Order(StringComparer.OrdinalIgnoreCase));
}
