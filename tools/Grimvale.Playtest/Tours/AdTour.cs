/*
 * Photographs the advertisement popups by calling the library directly from a running stage. A
 * local helper opens, shoots and closes one popup at a time; the exit screen is reached with the
 * back key instead. The last two pictures each need the library initialised again, first with a
 * forced notice and then in landscape.
 */
namespace Grimvale.Playtest;

/// <summary>Every advertisement of the catalogue, in every popup of the library.</summary>
public sealed class AdTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = TestGame.AtStage();
        var library = LumoADLib.Instance!;
        // Waits for the close button to go as well as to come; otherwise the next call could find
        // the old popup's button and shoot too early.
        void Shoot(string name, Action show)
        {
            show();
            game.Until(() => game.Has("CloseAd"));
            game.UntilGifFrame();
            photographer.Shoot(game, name);
            game.Tap("CloseAd");
            game.Until(() => !game.Has("CloseAd"));
        }

        // The four calls are identical, so only their order ties a picture's name to the
        // advertisement shown.
        foreach (var name in new[] { "front-animated", "front-still", "front-repeated", "front-reservation" })
        {
            Shoot(name, () => library.ShowADFront(AniType.none));
        }

        Shoot("mid-1", () => library.ShowADMid(AniType.scale));
        Shoot("mid-2", () => library.ShowADMid(AniType.scale));
        Shoot("icon-panel", library.ShowADMainIcon);

        game.Back();
        photographer.Shoot(game, "exit", afterSeconds: 0.5f);
        game.Drag("AdIcons", new Vector2(0, -150));
        game.Drag("AdIcons", new Vector2(0, -200));
        photographer.Shoot(game, "exit-scrolled");
        game.Back();

        game.Server.Ads.ForcesNotice = true;
        Reload(game, Orientation.Portrait, new Vector2(Screen.Width, Screen.Height));
        Shoot("notice", () => library.ShowADFront(AniType.none));
        // Landscape swaps the two sides of the size.
        Reload(game, Orientation.Landscape, new Vector2(Screen.Height, Screen.Width));
        Shoot("other-games-landscape", library.ShowADOtherApps);
    }

    private static void Reload(TestGame game, Orientation orientation, Vector2 size)
    {
        LumoADLib.Init(Brand._TAMARO, orientation, size, LanguageManager.Instance.currentLanguage);
        game.Step(5);
    }
}
