/*
 * Builds the title picture and one keyed clip that reveals it, and returns both on a single root
 * object. Create assembles the landscape with its fighters, the logo and the overlays, then lists
 * the clip's tracks as pairs of time and value. The helpers below add looping tweens for clouds,
 * bats, fireflies and glints, which run beside the clip and do not depend on it. StartScene plays
 * the clip by ClipName, waits for Seconds, and seeks to SettledAt when the player skips.
 */
namespace Grimvale.Game;

/// <summary>The title picture, the night life in it, and the clip that brings it on.</summary>
internal static class TitleIntro
{
    public const string ClipName = "title";
    /// <summary>
    /// Both the clip's length and the time that StartScene waits before loading, so the two stay in
    /// step.
    /// </summary>
    public const float Seconds = 8;

    /// <summary>From here on the clip shows the finished picture.</summary>
    public const float SettledAt = 7.75f;

    private const float GroundY = -420;
    private const int FireflyCount = 14;

    /// <param name="cover">What hides the scene at first; the clip fades it away.</param>
    /// <param name="titleRoot">The game's logo.</param>
    /// <param name="player">Holds the clip, not yet playing.</param>
    public static SceneObject Create(SceneObject cover, out SceneObject titleRoot, out ClipPlayer player)
    {
        // The clip moves the fighters only along X, so the heights given here stay: -420 for the
        // hero, -400 for the boss and -456 for the minion.
        var hero = Knight().At(0, GroundY);
        var boss = TitleArt.Grounded(SkeletonAnimator.CreateLooping("Monster/elderbark"), 380).At(0, GroundY + 20);
        var minion = TitleArt.Grounded(SkeletonAnimator.CreateLooping("Monster/moss_slime"), 260).At(0, GroundY - 36);
        boss.LocalScale = new Vector2(0.85f);
        minion.LocalScale = new Vector2(0.55f);
        // The fighters are children of the landscape, so its opening zoom and shift carry them
        // along while they walk in.
        var vale = TitleArt.Vale().Add([.. Sky(), boss, minion, hero, .. Fireflies()]).Object;

        var logo = TitleArt.GameLogo(out var crest, out var sword, out var grimvale, out var ward);
        var halo = Kit.Image("Title/glow", 900, 700).Tinted(Theme.Purple.Faded(0.5f)).Object;
        var glints = Kit.Box(0, 0, Glint(-250, 72, 0), Glint(292, -96, 0.9f), Glint(168, 62, 1.7f));
        // The drift moves the logo as a whole while the clip moves the pieces inside it, so the
        // two do not write to the same position. The halo is added beside the logo and therefore
        // stays still.
        logo.Add(glints).With(Drift(Vector2.Zero, new Vector2(0, 8), 2.4f));
        titleRoot = Kit.Box(0, 0, halo, logo).At(0, 360);

        var flash = Kit.Block(Color.White, Screen.Width, Screen.Height).Object;
        var hint = Kit.Label(TextId.TapToSkip, TextStyle.Body, 400).At(Anchor.Bottom, 0, 84).Object;
        // Several tracks overshoot and settle, which gives the pieces their impact: the crest
        // drops from 540 to -14 at 3.85 and rests at 0 by 4.05, and the sword slides from -700
        // past its place to 12, then back to 0.
        var clip = new Clip(ClipName, Seconds)
            .Alpha(cover, (0, 1), (0.9f, 0))
            .Alpha(hint, (0.9f, 0), (1.4f, 1), (6.8f, 1), (7.4f, 0))

            // The view draws back from the citadel to the road, where the two sides meet.
            .Scale(vale, (0, 1.5f), (3, 1))
            .X(vale, (0, -48), (3, 0))
            .Y(vale, (0, 60), (3, 0))
            .X(hero, (1.7f, -560), (2.8f, -205))
            .X(boss, (2, 640), (3.3f, 215))
            .X(minion, (2.4f, 520), (3.5f, 105))

            // The logo is struck together piece by piece.
            .Alpha(halo, (3.4f, 0), (4.6f, 1))
            .Y(crest, (3.4f, 540), (3.85f, -14), (4.05f, 0))
            .Alpha(grimvale, (4.1f, 0), (4.3f, 1))
            .Scale(grimvale, (4.1f, 2.4f), (4.45f, 0.96f), (4.6f, 1))
            .Alpha(flash, (4.4f, 0), (4.46f, 0.4f), (4.9f, 0))
            .X(sword, (4.9f, -700), (5.25f, 12), (5.4f, 0))
            .Alpha(ward, (5.4f, 0), (5.55f, 1))
            .Scale(ward, (5.4f, 2), (5.7f, 0.95f), (5.85f, 1))
            .Alpha(glints, (5.9f, 0), (6.3f, 1));
        return Kit.Box(Screen.Width, Screen.Height, vale, titleRoot, flash, hint).Named("Title").With(player = new ClipPlayer(clip));
    }

    private static SceneObject Knight()
    {
        var hero = TitleArt.Hero(out var doll);
        doll.ChangeParts(EquipmentType.Helmet, "HeadSprites/head3");
        doll.ChangeParts(EquipmentType.Amor, "ArmorSprites/Armor3");
        doll.ChangeParts(EquipmentType.Pants, "PantsSprites/Pants3");
        doll.ChangeParts(EquipmentType.Shoes, "ShoesSprites/foot3");
        doll.ChangeParts(EquipmentType.MainWeapon, "WeaponSprites/Weapon5");
        doll.ChangeParts(EquipmentType.SubWeapon, "ArtifactualSprites/Artifactual3");
        return hero;
    }

    private static SceneObject[] Sky() =>
    [
        Kit.Image("Title/cloud", 280, 56).Object.With(Drift(new(-250, 60), new(-130, 60), 14)),
        Kit.Image("Title/cloud", 220, 44).Object.With(Drift(new(290, 20), new(190, 20), 11)),
        Bat(new(420, -40), new(-520, 130), 11, 44),
        Bat(new(500, -10), new(-420, 90), 13, 30),
    ];

    /// <summary>
    /// The flight repeats from its start, while the quick squash of the height to 0.3 runs back and
    /// forth as the wing beat.
    /// </summary>
    private static SceneObject Bat(Vector2 from, Vector2 to, float seconds, float size) => Kit.Icon("Title/bat", size).Object
        .With(new TweenPosition { From = from, To = to, Duration = seconds, Loop = TweenLoop.Repeat })
        .With(new TweenScale { To = new Vector2(0.85f, 0.3f), Duration = 0.16f, Loop = TweenLoop.PingPong });

    private static IEnumerable<SceneObject> Fireflies() => Enumerable.Range(0, FireflyCount).Select(i =>
    {
        // Steps that share no factor with their ranges scatter the lights without drawing on the game's random source.
        var home = new Vector2((i * 263 % 680) - 340, (i * 149 % 420) - 560);
        // For i = 3, home is (789 % 680 - 340, 447 % 420 - 560) = (-231, -533), the size is 18,
        // the drift goes 28 to the left in 6 seconds, and the glow changes over 1.8 seconds.
        return Kit.Icon("Title/glow", 18 + (i % 3 * 7)).Tinted(Color.Hex(0xFFF2A0)).Object
            .With(Drift(home, home + new Vector2(i % 2 == 0 ? 36 : -28, 46), 3 + (i % 4)))
            .With(new TweenAlpha { From = 0.1f, Duration = 0.9f + (i % 5 * 0.3f), Loop = TweenLoop.PingPong });
    });

    private static SceneObject Glint(float x, float y, float delay)
    {
        // The curve is read in fractions of the 2.8 seconds: the glint peaks after about 0.34
        // seconds, is gone by 0.84, and stays away until the next round. The different delays keep
        // the three from flashing together.
        var twinkle = new Curve((0, 0), (0.12f, 1), (0.3f, 0));
        var glint = Kit.Icon("Title/glint", 84).At(x, y).Object.Spins(5);
        glint.LocalScale = Vector2.Zero;
        return glint.With(
            new TweenScale { From = Vector2.Zero, Duration = 2.8f, Delay = delay, Easing = twinkle.Evaluate, Loop = TweenLoop.Repeat });
    }

    /// <summary>
    /// The duration is for one way, so a full swing there and back takes twice as long.
    /// </summary>
    private static TweenPosition Drift(Vector2 from, Vector2 to, float seconds) =>
        new() { From = from, To = to, Duration = seconds, Easing = Ease.InOut, Loop = TweenLoop.PingPong };
}
