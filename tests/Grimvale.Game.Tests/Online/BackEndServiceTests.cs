/*
 * Drives DBManager's mailbox, log and serial numbers, and the simulated saved games, inside a
 * TestGame with its own server. Tests put rows straight into the server's objects or read them
 * there, then step the game until the requests have been answered. CheckMail and Connect wrap the
 * two flows that need such waiting.
 */
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class BackEndServiceTests
{
    [Fact]
    public void MailIsGrantedOnceAndNeverLost()
    {
        using var game = TestGame.AtTitle();
        Assert.Empty(CheckMail(game));
        DBManager.Instance.Login(null);
        game.Until(DBManager.Instance.IsLogin);
        var cash = GameDataManager.Instance.GetCurCash();
        // One open mail, one already received and one for somebody else. Just the first may pay
        // out, so the cash rises by 100 and not by 200 or 300.
        foreach (var (user, received) in new[] { (game.Server.Users.Ids[0], false), (game.Server.Users.Ids[0], true), ("other", false) })
        {
            game.Server.Objects.Insert("MailBox", new() { ["UserID"] = user, ["RewardType"] = 2, ["Val"] = 100, ["IsReceived"] = received });
        }

        // A check during an outage grants nothing and must leave the mail open, so the next check
        // still pays it, once.
        game.Server.Faults.Set(Service.BackEnd, Fault.Down);
        Assert.Empty(CheckMail(game));
        game.Server.Faults.Clear();
        Assert.Single(CheckMail(game));
        Assert.Empty(CheckMail(game));

        Assert.Equal(cash + 100, GameDataManager.Instance.GetCurCash());
        Assert.StartsWith("2026-03-02T12:00:", (string?)game.Server.Objects.All("MailBox")[0]["ReceiveTime"]!["iso"]);
    }

    [Fact]
    public void ALogNamesOnlyTheIdsThatThePlayerHas()
    {
        using var game = TestGame.AtTitle();
        DBManager.Instance.SendLog("guest");
        game.Step(2);
        GameDataManager.Instance.GpID = "gp";
        DBManager.Instance.SendLog("social");
        game.Step(2);

        // Before a social id is set the log has a null SocialID, and without a login the ParseID
        // field is absent altogether.
        Assert.Equal(
            [("guest", null, false), ("social", "gp", false)],
            game.Server.Objects.All("CheckLog").Select(log => ((string)log["LogType"]!, (string?)log["SocialID"], log.ContainsKey("ParseID"))));
    }

    // The test clock stands on 2 March.
    [Theory]
    [InlineData(0, 0, 1030200000)]
    [InlineData(1030200041, 1, 1030200042)]
    [InlineData(1121800041, 1, 1030200042)]
    [InlineData(1030200501, 1000, 1030201501)]
    [InlineData(7, 1, 1030200000)]
    [InlineData(1030200000, 99999, 0)]
    public void SerialNumbersCarryTheDateAndSkipThoseInUse(int first, int count, int expected)
    {
        using var game = new TestGame();

        // After the leading 1 come month and day, 0302, and a five-digit counter. 1121800041 from
        // another day leads to 1030200042: the counter goes on under today's date. With counters 0
        // to 99998 in use the answer is 0.
        Assert.Equal((ulong)expected, DBManager.Instance.CreateSerialNo([.. Enumerable.Range(first, count).Select(serial => (ulong)serial)]));
    }

    [Fact]
    public void SavedGamesOutliveARestartAndNeedASignIn()
    {
        using var game = new TestGame();
        Connect(game);
        GameHost.Get<ISavedGames>().CreateSnapshot("slot", "noon", null, "progress", 5);
        game.Step();

        game.Restart();
        List<string?> loaded = [];
        var saves = Assert.IsType<SimulatedSavedGames>(GameHost.Get<ISavedGames>());
        saves.SnapshotLoaded += snapshot => loaded.Add(snapshot?.Data);
        // Asked before signing in, this load is answered with null. The same load after Connect
        // brings the data, hence the order of the two results.
        saves.LoadSnapshot("slot");
        Connect(game);
        saves.LoadSnapshot("slot");
        game.Step();

        Assert.Equal([null, "progress"], loaded);
    }

    private static void Connect(TestGame game)
    {
        GameHost.Get<IPlayGames>().Connect();
        game.SignInAs("Mira");
        game.Until(() => GameHost.Get<IPlayGames>().IsConnected);
    }

    private static List<ShopResultInfo> CheckMail(TestGame game)
    {
        List<ShopResultInfo>? granted = null;
        DBManager.Instance.CheckMailBox(results => granted = results);
        // Waits for idle requests as well as the answer, so nothing is still under way when the
        // next check or a fault begins.
        game.Until(() => granted is not null && Web.IsIdle);
        return granted!;
    }
}
