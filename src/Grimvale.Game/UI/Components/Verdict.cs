namespace Grimvale.Game;

/// <summary>The pieces with which a screen announces that a try was won or lost.</summary>
public static class Verdict
{
    private static readonly Color Ash = Color.Hex(0x8F889F);

    public static SceneObject Banner(int textId, bool isWin) => Kit.Image(isWin ? "verdict_win" : "verdict_loss", 440, 100)
        .Add(Kit.Label(textId, TextStyle.Title, 290, 52).Tinted(isWin ? Theme.Cream : Theme.Muted).At(0, 13));

    /// <summary>What lies behind the prize.</summary>
    public static SceneObject Light(bool isWin, float size) => isWin
        ? Kit.Space(size).Add(
            Kit.Rays(size, Theme.Gold),
            Kit.Icon("glow", size * 0.7f).Tinted(Theme.Gold.Faded(0.7f)).Object.Pulses(1.15f))
        : Kit.Icon("glow", size * 0.7f).Tinted(Ash.Faded(0.35f));

    /// <summary>Stars for a win; smoke and falling splinters for a loss.</summary>
    public static SceneObject Burst(bool isWin) => isWin
        ? ScreenEffects.Create(
            ScreenEffects.Wave(Theme.Gold, 4),
            ScreenEffects.Sparkles(Theme.Gold, 36, 1000),
            ScreenEffects.Sparkles(Theme.Cream, 18, 700) with { Delay = 0.15f },
            ScreenEffects.Twinkles(Theme.Gold, 560, 320, 12))
        : ScreenEffects.Create(
            ScreenEffects.Sparkles(Ash.Faded(0.6f), 10, 520) with { PicturePath = "Fx/puff", Size = (0.8f, 1.4f), EndScale = new(1.4f) },
            ScreenEffects.Sparkles(Ash, 14, 620) with { PicturePath = "Fx/shard", Gravity = 1100, Drag = 1 });
}
