/*
 * Builds the tutorial window, which holds one explanation per step, and the arrow that points at a
 * step's control. Each explanation is a title, a picture story read from left to right, three
 * points of text and an OK button. Create builds them all at once, and Explanation files each in
 * dicts under its step, so that Show can later switch one on and the others off. CreateArrow is
 * used separately, as the recipe of the arrow template from which PointAt makes its copies. The
 * other helpers are building blocks for the stories and points.
 */
namespace Grimvale.Game;

public sealed partial class TutorialUI
{
    /// <summary>
    /// Width shared by the story picture and the rows of points, so their edges line up.
    /// </summary>
    private const float ContentWidth = 600;
    /// <summary>
    /// The tallest part of a story is the light behind a prize, at 210, which still fits.
    /// </summary>
    private const float SceneHeight = 220;
    /// <summary>
    /// Size of the arrow icon itself; the glow around it is 1.7 times as large, about 109.
    /// </summary>
    private const float ArrowSize = 64;
    /// <summary>
    /// The icon moves between -9 and 9 on the x axis of a box without size. PointAt places and
    /// turns that outer box, so the tween does not overwrite the position, and the swing turns with
    /// the arrow: at a control's top it runs up and down. It uses real time, so it goes on while
    /// game time stands still.
    /// </summary>
    private const float ArrowSwing = 9;

    public static SceneObject Create()
    {
        // Needed before the explanations, which are stored in its dictionary and bind their
        // buttons to its handlers.
        var ui = new TutorialUI();
        // The explanations share one modal and lie in the same place, so Show must leave just one
        // active. In the arena story the right-hand hero is mirrored by an x scale of -1, so that
        // the two look in opposite directions.
        return Kit.Modal(
            ui.Explanation(Tutorial.HeroLevelUp, TextId.TutorialHeroTitle,
                Story(Kit.Icon("icon_shop_gold2", 130), Then(), Prize("HeadSprites/head3", Theme.Gold), Then(),
                    Cluster("icon_stat_atk", "icon_stat_hp", "icon_stat_def", "icon_skill2")),
                Point("icon_sword", TextId.TutorialHero1),
                Point("icon_gold", TextId.TutorialHero2),
                Point("icon_bag", TextId.TutorialHero3)),
            ui.Explanation(Tutorial.Gamble, TextId.TutorialGambleTitle,
                Story(Kit.Icon("icon_chest", 120), Then(), Piece("WeaponSprites/Weapon3", 3), Then(),
                    Prize(Piece("WeaponSprites/Weapon3", 5), Theme.Purple)),
                Point("icon_chest", TextId.TutorialGamble1),
                Point("perspective-dice-six-faces-one", TextId.TutorialGamble2),
                Point("icon_bag", TextId.TutorialGamble3)),
            ui.Explanation(Tutorial.Chapther, TextId.TutorialMapTitle,
                Story(Kit.Icon("BossIconTexture/elderbark", 124), Then(), Prize("Textures/icon_fenmire", Theme.Green), Then(),
                    Cluster("Textures/icon_cinderpeak", "Textures/icon_frostfell", "Textures/icon_sunscar", "Textures/icon_citadel")),
                Point("icon_skull", TextId.TutorialMap1),
                Point("map_pin", TextId.TutorialMap2),
                Point("grade_hell", TextId.TutorialMap3)),
            ui.Explanation(Tutorial.Enchant, TextId.TutorialEnchantTitle,
                Story(Piece("RingSprites/Ring4", 5), Then(),
                    Kit.Column(8, Option("icon_stat_def", 0.3f), Option("icon_stat_cri_rate", 0.9f, isChosen: true), Option("icon_stat_hp", 0.55f))),
                Point("icon_stat_cri_rate", TextId.TutorialEnchant1),
                Point("icon_check", TextId.TutorialEnchant2),
                Point("icon_diamond", TextId.TutorialEnchant3)),
            ui.Explanation(Tutorial.ShadowCube, TextId.TutorialUpgradeTitle,
                Story(Cluster("ShoesSprites/foot1", "ArtifactualSprites/Artifactual1", "WeaponSprites/Weapon1", "ArmorSprites/Armor2"),
                    Then(), Kit.Icon("icon_cube", 116).Object.Pulses(1.06f), Then(), Prize(Piece("WeaponSprites/Weapon4", 7), Theme.Purple)),
                Point("icon_cube", TextId.TutorialUpgrade1),
                Point("icon_stone_set", TextId.TutorialUpgrade2),
                Point("icon_stone_heaven", TextId.TutorialUpgrade3)),
            ui.Explanation(Tutorial.Battle, TextId.TutorialArenaTitle,
                Story(Kit.Icon("HeadSprites/head3", 160), Prize("icon_arena", Theme.Red),
                    Kit.Icon("HeadSprites/head9", 160).Set(rival => rival.Object.LocalScale = new Vector2(-1, 1))),
                Point("icon_arena", TextId.TutorialArena1),
                Point("icon_rank_gold", TextId.TutorialArena2),
                Point("icon_p8_badge", TextId.TutorialArena3)))
            .AtDepth(Depth.Tutorial).With(ui);
    }

    /// <summary>Points right, and swings towards what it points at.</summary>
    private static SceneObject CreateArrow() => Kit.Box(0, 0,
        Kit.Icon("glow", 1.7f * ArrowSize).Tinted(Theme.Gold.Faded(0.7f)),
        Kit.Icon("icon_arrow", ArrowSize).Object.With(new TweenPosition
        {
            From = new Vector2(-ArrowSwing, 0),
            To = new Vector2(ArrowSwing, 0),
            Duration = 0.4f,
            Easing = Ease.InOut,
            Loop = TweenLoop.PingPong,
            UsesRealTime = true,
        }));

    /// <summary>Pictures that tell, from left to right, what a feature does.</summary>
    private static SceneObject Story(params ReadOnlySpan<SceneObject> pictures) =>
        Kit.Image("tutorial_scene", ContentWidth, SceneHeight).Add(Kit.Row(16, pictures));

    private static SceneObject Then() => Kit.Icon("icon_arrow", 44);

    /// <summary>
    /// Shorthand for a plain icon, drawn at 132; the overload below takes a picture that is already
    /// built, such as a framed piece.
    /// </summary>
    private static SceneObject Prize(string picture, Color light) => Prize(Kit.Icon(picture, 132), light);

    /// <summary>
    /// The box takes the prize's own size, so the rays of 210 spill over its edges without pushing
    /// the neighbours in the row apart: a picture of 132 still takes up 132.
    /// </summary>
    private static SceneObject Prize(SceneObject prize, Color light) => Kit.Box(prize.Width, prize.Height, Kit.Rays(210, light), prize);

    /// <summary>
    /// Two rows of two. With icons of 66 and gaps of 4, the block comes to 136 each way, close to
    /// the size of a single prize picture.
    /// </summary>
    private static SceneObject Cluster(string first, string second, string third, string fourth) => Kit.Column(4,
        Kit.Row(4, Kit.IconFrame(first, 66, out _), Kit.IconFrame(second, 66, out _)),
        Kit.Row(4, Kit.IconFrame(third, 66, out _), Kit.IconFrame(fourth, 66, out _)));

    /// <summary>Equipment of an odd tier, in the frame that it shares with the next.</summary>
    private static SceneObject Piece(string picture, int tier) => Kit.Image($"frame_tier_{tier}_{tier + 1}", 120, 120)
        .Add(Kit.Icon(picture, 88), Kit.Icon($"num_{tier}", 38).At(Anchor.TopLeft, 4, 4));

    /// <summary>
    /// A strength of 0.9 fills nine tenths of the bar. The tick is built for each option but shown
    /// just for the chosen one, which also gets the lit frame and a gold bar.
    /// </summary>
    private static SceneObject Option(string icon, float strength, bool isChosen = false) =>
        Kit.Frame(isChosen ? FrameStyle.Lit : FrameStyle.Row, 290, 56,
            Kit.Icon(icon, 38).At(Anchor.Left, 12),
            Kit.Bar(isChosen ? BarStyle.Gold : BarStyle.Purple, 170).Set(bar => bar.Value = strength),
            Kit.Icon("icon_check", 36).At(Anchor.Right, 12).Object.Shown(isChosen));

    /// <summary>
    /// The label takes what the icon leaves: 76 for the icon and 16 for the gap make 92, and 600 -
    /// 92 = 508.
    /// </summary>
    private static SceneObject Point(string icon, int textId) =>
        Kit.Row(16, Kit.IconFrame(icon, 76, out _), Kit.Label(textId, TextStyle.Body, ContentWidth - 92, 98).Aligned(Anchor.Left));

    /// <summary>
    /// The window is stored and also returned, so the same object is both a child of the modal and
    /// the entry that Show switches. Each step may be used once: a second window for the same step
    /// would replace the first in dicts, and Show would no longer reach the first one. Closing and
    /// OK both end in OnClickClose.
    /// </summary>
    private SceneObject Explanation(Tutorial step, int titleId, SceneObject story, params ReadOnlySpan<SceneObject> points) =>
        dicts[step] = Kit.Window(Kit.TitleLabel(titleId), OnClickClose,
            story,
            Kit.Column(8, points),
            Kit.Button("TutorialOk", TextId.TutorialGotIt, OnClickOK, width: 280));
}
