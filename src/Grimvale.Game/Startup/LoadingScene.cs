namespace Grimvale.Game;

/// <summary>What shows between two scenes: the hero on the road, and a tip.</summary>
public static class LoadingScene
{
    public static SceneObject Create()
    {
        var tip = Kit.Label(TextStyle.Body, 568, 104);
        return Screen.CreateRoot("UI Root").Add(
            TitleArt.DimVale(),
            TitleArt.GameLogo(0.62f).At(0, 380),
            TitleArt.Grounded(TitleArt.Hero(), 250).At(0, -390),
            Kit.Frame(FrameStyle.Panel, 632, 172,
                Kit.Label(TextId.LoadingTipHeading, TextStyle.Body, 400).Tinted(Theme.Gold).At(Anchor.Top, 0, 16),
                tip.At(Anchor.Bottom, 0, 16),
                Kit.Icon("spinner", 36).Object.Spins(1).At(Anchor.TopRight, 18, 14))
                .At(Anchor.Bottom, 0, 36).Object.With(new TipUI(tip)));
    }
}
