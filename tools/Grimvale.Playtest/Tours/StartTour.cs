/*
 * Follows a player from the first launch to the loading scene, then shows two notices that
 * interrupt a start. ShootFirstStart also covers the update popup, by changing the server's data
 * and restarting the same game. ShootHeldValues uses a separate game whose save is spoiled before
 * a restart. Most steps wait for a panel or text to appear, since the start runs through timed
 * scenes.
 */
namespace Grimvale.Playtest;

/// <summary>From the first launch to the loading scene, and the update notice.</summary>
public sealed class StartTour : ITour
{
    public void Run(Photographer photographer)
    {
        ShootFirstStart(photographer);
        ShootHeldValues(photographer);
    }

    private static void ShootFirstStart(Photographer photographer)
    {
        using var game = TestGame.Start();
        photographer.Shoot(game, "notice");
        game.Tap("Continue");
        photographer.Shoot(game, "consent");
        game.Tap("Agree");
        photographer.Shoot(game, "logo", afterSeconds: 1);
        game.Until(() => game.Has("TouchPanel"));
        photographer.Shoot(game, "intro", afterSeconds: 1.2f);
        game.Until(() => game.Shows(TextId.TapToStart));
        photographer.Shoot(game, "title");

        game.Tap("TouchPanel");
        photographer.Shoot(game, "login");
        game.Tap("GoogleLogin");
        game.Fill("SignInDialog/PlayerName", "Aren");
        game.Tap("SignInDialog/SignIn");
        game.Fill("SignInDialog/Password", TestGame.DefaultPassword);
        photographer.Shoot(game, "sign-in");
        game.SignInAs("Aren");
        game.Until(() => game.Shows(TextId.NoCloudSave));
        photographer.Shoot(game, "no-cloud-save");
        game.TapText(TextId.PlayOn);
        game.Until(() => game.Has("NickNamePanel"));
        photographer.Shoot(game, "nickname");
        game.Type("Aren");
        game.Tap("NickNameOk");
        // Shot as soon as the scene changes, while loading is still on screen.
        game.Until(() => Scenes.Current == nameof(Scene.Loading));
        photographer.Shoot(game, "loading");

        // The server's version is set one above the client's own, so the check at the next start
        // finds the client outdated whatever its version is. The restart is needed for the client
        // to go through that check again.
        var switches = (string)game.Server.Objects.All(nameof(ServerInfo))[0]["objectId"]!;
        game.Server.Objects.Update(nameof(ServerInfo), switches, new() { ["AosVer"] = ClientConst.AOS_VERSION_CODE + 1 });
        game.Restart();
        game.Until(() => game.Has("UpdatePopup"));
        photographer.Shoot(game, "update");
    }

    /// <summary>A save with values beyond what the tables allow, as a hand-edited one may hold: the notice before play.</summary>
    private static void ShootHeldValues(Photographer photographer)
    {
        using var game = TestGame.AtTitle();
        TestGame.PrepareProfile(profile =>
        {
            (profile.Level, profile.LastPlayChapter, profile.Mileage) = (-1, 999_999, -20);
            // Two stacks are created first so that the loop has something to spoil; it then sets
            // each stack in the profile to -50.
            GameDataManager.Instance.CreateNewCosumeItem(201, 5);
            GameDataManager.Instance.CreateNewCosumeItem(202, 5);
            foreach (var stack in GameDataManager.Instance.ItemDict.Values)
            {
                stack.Count = -50;
            }
        });
        game.Restart();
        game.PassNotice();
        // Has comes first because Find has nothing to return until the scene exists. The tap must
        // also wait for the Openning state, not just for the scene.
        game.Until(() => game.Has<StartScene>() && game.Find<StartScene>().curState == StartScene.StartState.Openning);
        game.Tap("TouchPanel");
        game.Until(() => game.Shows(TextId.SaveValuesChangedTitle));
        photographer.Shoot(game, "save-values-changed");
    }
}
