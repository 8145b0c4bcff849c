/*
 * Goes through the settings window in a single game: sound, nickname, the terms page, then linking
 * an account. The order matters at the end, where the account linked first is signed in to again
 * as a guest to bring up the found save.
 */
namespace Grimvale.Playtest;

/// <summary>The settings, their two panels, and the popups that every screen shares.</summary>
public sealed class SettingsTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = TestGame.AtStage();
        game.Tap("OptionButton");
        game.Tap("Sound");
        photographer.Shoot(game, "Option");
        game.Tap("NickName");
        // Confirmed once before a new name is typed, and again after it.
        game.Tap("NewNickNameOk");
        photographer.Shoot(game, "Option-nickname");
        game.Tap("NewNickName");
        game.Type("Corin");
        game.Tap("NewNickNameOk");
        game.Run(1);
        photographer.Shoot(game, "Option-nickname-changed");
        game.Tap("Ok");

        var browser = (Simulated.BrowserLog)GameHost.Get<IBrowser>();
        // A browser that fails makes the game offer the page's address instead. It is switched
        // back afterwards so that later steps have a working one.
        browser.Fails = true;
        game.Tap("Terms");
        game.Until(game.Has<PageAddressNotice>);
        photographer.Shoot(game, "Option-page-address");
        game.Tap("PageAddressNotice/Copy");
        photographer.Shoot(game, "Option-page-address-copied");
        game.Tap("PageAddressNotice/Ok");
        browser.Fails = false;

        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Run(1);
        photographer.Shoot(game, "Option-linked");
        game.Tap("Ok");

        // "Aren" was linked above and so has a save by now, which is why this sign-in waits for
        // FoundSavePanel and not for AccountLinked.
        game.LogOutAndReturnAsGuest();
        game.Tap("OptionButton");
        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Has("FoundSavePanel"));
        photographer.Shoot(game, "Option-cloud-save");
        game.Tap("Upload");
        photographer.Shoot(game, "Option-upload-warning");
    }
}
