namespace Grimvale.Game;

public sealed partial class QuickInfoUI
{
    private const float BarWidth = 156;
    private const float BarHeight = 22;
    private const float BarRim = 3;
    private const float NameHeight = 30;
    private const float GainSeconds = 0.9f;
    private const float GainWidth = 110;

    /// <summary>Spreads the gains' short paths, so that those of health and mana do not touch.</summary>
    private const float GainScale = 1.35f;

    /// <summary>From the top of the figure to the middle of the lowest bar.</summary>
    private const float HeadRoom = 22;

    /// <summary>Over taller figures the panel moves inward, away from the buttons at the side of the screen.</summary>
    private const float TallFigure = 320;
    private const float TallFigureShift = -58;

    /// <summary>From a fighter's feet to the top of its name line, in pixels.</summary>
    public static float TopOver(CharacterBase fighter) =>
        fighter.Height + HeadRoom + ((fighter.IsHero ? 1.5f : 0.5f) * BarHeight) + NameHeight;

    public static SceneObject CreateForHero()
    {
        var ui = new QuickInfoUI();
        ui.mpSlider = Gauge("overhead_mana");
        return ui.Assemble("overhead_health", healthY: BarHeight - 2, Track(ui.mpSlider.Fill, ui.mpLabel = Number()));
    }

    public static SceneObject CreateForMonster()
    {
        var ui = new QuickInfoUI();
        var panel = ui.Assemble("overhead_enemy", healthY: 0,
            ui.typeIconSprite = Kit.Icon("", 30).At((BarWidth / 2) + 16, 0),
            ui.typePercentLabel = Kit.Label(TextStyle.Small, 60).Aligned(Anchor.Left).At((BarWidth / 2) + 63, 0));

        // Monsters' names are long, so their gains rise up to the bar rather than past it.
        ui.rootTrans.LocalPosition -= new Vector2(0, 84);
        return panel;
    }

    /// <summary>The floating "+N".</summary>
    public static SceneObject CreateGainLabel()
    {
        var receiver = new UITweenEventReceiver();
        return Kit.Label(TextStyle.Caption, GainWidth).Aligned(Anchor.Left).Object
            .With(receiver)
            .With(new TweenPosition { Duration = GainSeconds, Easing = Ease.Linear, Enabled = false })
            .With(new TweenAlpha
            {
                From = 1,
                To = 0,
                Duration = GainSeconds,
                Easing = t => t * t * t,
                Enabled = false,
                Finished = receiver.OnTweenComplete,
            });
    }

    private static ProgressBar Gauge(string picture)
    {
        var fill = Kit.Image(picture, BarWidth - (2 * BarRim), BarHeight - (2 * BarRim));
        return fill.Object.AddComponent(new ProgressBar(fill));
    }

    private static SceneObject Track(params ReadOnlySpan<SceneObject> layers) =>
        Kit.Image("overhead_track", BarWidth, BarHeight).Add(layers);

    private static Label Number() => Kit.Label(TextStyle.Caption, BarWidth, BarHeight).At(0, 1);

    /// <summary>Starts the hero's gains beside his bars, or beside a name that is wider than they are.</summary>
    private void PlaceGains()
    {
        var edge = (MathF.Max(BarWidth, mpSlider == null ? 0 : nameLabel.TextSize.X) / 2) + 6;
        rootTrans.LocalPosition = rootTrans.LocalPosition with { X = edge - ((GainOrigin.X - (GainWidth / 2)) * GainScale) };
    }

    private SceneObject Assemble(string healthPicture, float healthY, params ReadOnlySpan<SceneObject> extras)
    {
        lossSlider = Gauge("overhead_loss");
        hpSlider = Gauge(healthPicture);
        plate = Kit.Box(0, 0, extras).Add(
            Track(lossSlider.Fill, hpSlider.Fill, hpLabel = Number()).At(0, healthY),
            nameLabel = Kit.Label(TextStyle.Body, 296, NameHeight).At(0, healthY + 27)
                .Set(label => (label.UsesMarkup, label.Wraps) = (false, false)),
            rootTrans = Kit.Box(0, 0).Scaled(GainScale).At(0, healthY));
        return Kit.Box(0, 0, plate).With(new Panel(Depth.BattleInfo) { FollowsCamera = true }).With(this);
    }
}
