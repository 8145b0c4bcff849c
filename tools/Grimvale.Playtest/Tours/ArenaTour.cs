/*
 * Photographs the arena in two separate games, the first disposed before the second begins. The
 * player's half runs as one story, in which each step depends on the state the previous one left:
 * lists, a win, a surrender, the next day's reward and a closed arena. Server rows are edited
 * through Change where a state would otherwise take long to reach. The other half loads two scenes
 * directly, with no stage before them.
 */
using System.Text.Json.Nodes;

namespace Grimvale.Playtest;

/// <summary>The arena: lobby, rankings and rewards, a won fight, a lost one, and the developer's two scenes.</summary>
public sealed class ArenaTour : ITour
{
    public void Run(Photographer photographer)
    {
        ShootPlayerScreens(photographer);
        ShootDeveloperScenes(photographer);
    }

    private static void ShootPlayerScreens(Photographer photographer)
    {
        using var game = TestGame.AtStage(SeasonedProfile.Fill);
        game.OpenArena();
        photographer.Shoot(game, "PvpMain", 2.2f);
        ShootLists(photographer, game);

        // One win short of the second grade.
        PvpDataManager.Instance.PlayerInfo.BattlePoint = 25;
        // The player's last row on the server gets the same points as the client's copy above, so
        // the two agree when the fight is settled.
        Change(game, nameof(DbPvpUserInfo), game.Server.Objects.All(nameof(DbPvpUserInfo))[^1], new() { ["BattlePoint"] = 25 });
        game.Challenge(game.Opponents[0]);
        photographer.Shoot(game, "PvpBattle", 2.4f);
        game.UntilArenaResult();
        photographer.Shoot(game, "PvpResult-win");
        game.Tap("OpponentButton");
        photographer.Shoot(game, "PvpUserInfo-after-fight");
        // Closes the opponent's details, which lie over the result, before the duel is left.
        game.Back();
        game.LeaveDuel();

        game.Challenge(game.Opponents[0]);
        // Moves the duel's clock straight to pvpTimeBuff seconds instead of fighting that long.
        game.Duel.elapsedTime = TimeSpan.FromSeconds(g_Arg.pvpTimeBuff);
        photographer.Shoot(game, "PvpBattle-frenzy");
        // Giving up makes the second fight a certain loss, whatever the opponent's strength.
        game.Tap("GiveUpButton");
        photographer.Shoot(game, "give-up");
        game.Tap("Ok");
        game.UntilArenaResult();
        photographer.Shoot(game, "PvpResult-lose");
        game.LeaveDuel();
        photographer.Shoot(game, "PvpMain-tickets", 2.2f);

        // A day has to pass before the reward picture, so the game is restarted with its clock
        // moved on, and the arena must be opened again.
        game.Restart(TimeSpan.FromDays(1));
        game.Run(1);
        game.Back();
        game.OpenArena();
        game.Tap("RewardButton");
        photographer.Shoot(game, "PvpMain-reward");
        game.Back();
        // The row changes before the button is tapped, so the arena is already closed when it is
        // entered.
        Change(game, nameof(ServerInfo), game.Server.Objects.All(nameof(ServerInfo))[0], new() { ["PvpOpen"] = false });
        game.Tap("PvpButton");
        photographer.Shoot(game, "PvpMain-closed");
    }

    private static void ShootLists(Photographer photographer, TestGame game)
    {
        game.Tap("RankingButton");
        // The rows are not there at once after the tap, and the next step needs one to tap.
        game.Until(() => game.Has("Ranker"));
        photographer.Shoot(game, "PvpRanking");
        game.Tap("Ranker");
        game.Until(game.Has<PvpUserInfoUI>);
        photographer.Shoot(game, "PvpUserInfo");
        game.Tap("PvpUserInfo/SetsButton");
        photographer.Shoot(game, "PvpUserInfo-sets");
        game.Tap("PvpUserInfo/Slot_MainWeapon");
        photographer.Shoot(game, "ItemCompare-rival");
        // Two steps back: from the item comparison to the rival's details, then to the ranking
        // that holds the grade tab.
        game.Back();
        game.Back();
        game.Tap("Tap_Grade");
        photographer.Shoot(game, "PvpRanking-grades");
        game.Back();
        game.Tap("RewardButton");
        photographer.Shoot(game, "PvpReward");
        game.Back();
    }

    private static void ShootDeveloperScenes(Photographer photographer)
    {
        using var game = new TestGame();
        game.Load(nameof(Scene.PvpTest));
        // The pattern is also false while pvpTest is null, so the wait covers the loading of the
        // scene.
        game.Until(() => GameManager.Instance.pvpTest is { state: BattleState.Battle });
        photographer.Shoot(game, "test-scene", 4);

        game.Load(nameof(CreateDummyScene));
        game.Until(() => game.Has("StartButton"));
        photographer.Shoot(game, "uploader");
    }

    /// <summary>
    /// Names only the columns to change; the row supplies its objectId and must have one.
    /// </summary>
    private static void Change(TestGame game, string className, JsonObject row, JsonObject changes) =>
        game.Server.Objects.Update(className, (string)row["objectId"]!, changes);
}
