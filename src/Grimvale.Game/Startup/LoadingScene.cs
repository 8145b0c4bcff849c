/*
 * Builds the screen in one call and leaves the tip's text to a TipUI component attached to the
 * panel.
 */
namespace Grimvale.Game;

/// <summary>What shows between two scenes: the player's own hero on the road, and a tip.</summary>
public static class LoadingScene
{
    public static SceneObject Create()
    {
        var hero = TitleArt.Hero(out var doll);
        // Dresses the doll in the worn pieces, skin and wings once a profile is loaded; before
        // that the doll keeps the look it was made with.
        if (GameDataManager.Existing is { isInit: true } profile)
        {
            doll.UpdateParts(profile.EquipmentItemDict.Values.Where(item => item.IsEuqipped), profile.SkinID, profile.WingID);
        }

        // Kept in a local because the panel and TipUI must share the same label.
        var tip = Kit.Label(TextStyle.Body, 568, 104);
        return Screen.CreateRoot("UI Root").Add(
            TitleArt.DimVale(),
            TitleArt.GameLogo(0.62f).At(0, 380),
            hero.At(0, -400),
            Kit.Frame(FrameStyle.Panel, 632, 172,
                Kit.Label(TextId.LoadingTipHeading, TextStyle.Body, 400).Tinted(Theme.Gold).At(Anchor.Top, 0, 16),
                tip.At(Anchor.Bottom, 0, 16),
                Kit.Icon("spinner", 36).Object.Spins(1).At(Anchor.TopRight, 18, 14))
                .At(Anchor.Bottom, 0, 36).Object.With(new TipUI(tip)));
    }
}
