using System.Text.Json.Nodes;
using Grimvale.Server;
using static Grimvale.Game.Tests.RawParse;

namespace Grimvale.Game.Tests;

/// <summary>Mail on a shared server, which may refuse a mark or lose its answer: each mail pays once.</summary>
[Trait("Peer", "ParseServer")]
public sealed class MailDeliveryTests : IDisposable
{
    private const string OperatorKey = "operator";
    private const int Mails = 60;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-mail-");

    public static TheoryData<string> Servers => ParsePeer.Servers;

    [Theory]
    [MemberData(nameof(Servers))]
    public void EachMailPaysOnceWhileHalfOfTheMarksAreRefused(string server)
    {
        // Ours listens on [::1], from which the game's requests are counted as any player's.
        using var own = server == ParsePeer.BuiltIn
            ? GameServer.Start(new ServerOptions
            {
                DataFolder = folder.FullName,
                ContentFolder = folder.FullName,
                MasterKey = OperatorKey,
                Listen = "http://[::1]:0",
            })
            : null;
        using var game = TestGame.AtStage(configure: settings => settings.BackEndUrl = own?.Address ?? ParsePeer.Url!);
        using var parse = new RawParse(own?.Address ?? ParsePeer.Url!, own is null ? ParsePeer.MasterKey! : OperatorKey);
        var me = DBManager.Instance.GetUserID();
        var cash = GameDataManager.Instance.GetCurCash();

        // Every second mail may be read but not written by its player, so that its mark is refused.
        var mails = Enumerable.Range(0, Mails).Select(i => (string)parse.Must(As.Operator, "POST", "classes/MailBox", new JsonObject
        {
            ["UserID"] = me,
            ["RewardType"] = 2,
            ["Val"] = 1,
            ["IsReceived"] = false,
            ["ACL"] = new JsonObject { [me] = new JsonObject { ["read"] = true, ["write"] = i % 2 == 1 } },
        })["objectId"]!).ToList();

        // Ours also loses the answers to some marks that it carries out.
        var marks = 0;
        own?.Faults.Set(Service.BackEnd, Fault.LostReply, request => request.Method == "PUT" && Interlocked.Increment(ref marks) % 3 == 0);
        game.Restart();
        game.Until(() => Web.IsIdle);
        Assert.Equal(cash + Mails, GameDataManager.Instance.GetCurCash());
        Assert.InRange(Unreceived(parse, me), Mails / 2, Mails - 1);

        own?.Faults.Clear();
        foreach (var mail in mails)
        {
            parse.Must(As.Operator, "PUT", $"classes/MailBox/{mail}", new JsonObject { ["ACL"] = new JsonObject { [me] = new JsonObject { ["read"] = true, ["write"] = true } } });
        }

        game.Restart();
        game.Until(() => Web.IsIdle);
        Assert.Equal(cash + Mails, GameDataManager.Instance.GetCurCash());
        Assert.Equal(0, Unreceived(parse, me));
    }

    /// <summary>
    /// A second check, as the stage starts again, while the first still retries a mark: a mail that the second pays and
    /// cannot mark stays remembered as paid, whatever the first stores afterwards.
    /// </summary>
    [Fact]
    public void ChecksThatOverlapForgetNoMailThatWasPaid()
    {
        using var game = TestGame.AtStage();
        var me = DBManager.Instance.GetUserID();
        var cash = GameDataManager.Instance.GetCurCash();
        string Send() => game.Server.Objects.Insert("MailBox", new() { ["UserID"] = me, ["RewardType"] = 2, ["Val"] = 1, ["IsReceived"] = false });
        const int First = 3;
        for (var i = 0; i < First; i++)
        {
            Send();
        }

        var (late, puts) = ("", 0);

        // The first mark finds the server down, so the first check waits before it tries again; the late mail's marks fail.
        game.Server.Faults.Set(Service.BackEnd, Fault.Down, request => request.Method == "PUT" && request.Path.Value!.Contains("/MailBox/")
            && (Interlocked.Increment(ref puts) == 1 || request.Path.Value.EndsWith("/" + late, StringComparison.Ordinal)));
        List<ShopResultInfo>? paidFirst = null;
        DBManager.Instance.CheckMailBox(results => paidFirst = results);
        game.Until(() => paidFirst is not null);
        late = Send();
        DBManager.Instance.CheckMailBox(_ => { });
        game.Run(20);
        game.Until(() => Web.IsIdle);
        Assert.Equal(cash + First + 1, GameDataManager.Instance.GetCurCash());

        game.Server.Faults.Clear();
        game.Restart();
        game.Until(() => Web.IsIdle);
        Assert.Equal(cash + First + 1, GameDataManager.Instance.GetCurCash());
        Assert.All(game.Server.Objects.All("MailBox"), row => Assert.True((bool?)row["IsReceived"]));
    }

    /// <summary>
    /// A refused mark is sent again while the game plays, less and less often, and lands once the server takes it,
    /// with no start in between; the mail is still paid once.
    /// </summary>
    [Fact]
    public void ARefusedMarkIsSentAgainWhileTheGamePlaysLessOftenAsTimeGoesOn()
    {
        using var game = TestGame.AtStage();
        var me = DBManager.Instance.GetUserID();
        var cash = GameDataManager.Instance.GetCurCash();
        JsonObject Acl(bool write) => new() { [me] = new JsonObject { ["read"] = true, ["write"] = write } };
        const int Refused = 5;
        var mails = Enumerable.Range(0, Refused).Select(_ => game.Server.Objects.Insert("MailBox", new()
        {
            ["UserID"] = me,
            ["RewardType"] = 2,
            ["Val"] = 1,
            ["IsReceived"] = false,
            ["ACL"] = Acl(write: false),
        })).ToList();
        var marks = 0;
        game.Server.Faults.Set(Service.BackEnd, Fault.None, request =>
        {
            if (request.Method == "PUT" && request.Path.Value!.Contains("/MailBox/"))
            {
                Interlocked.Increment(ref marks);
            }

            return false;
        });

        List<ShopResultInfo>? paid = null;
        DBManager.Instance.CheckMailBox(results => paid = results);
        game.Until(() => paid is not null);
        game.Run(600);
        Assert.Equal(cash + Refused, GameDataManager.Instance.GetCurCash());

        // Rounds after 8, 16, 32, 64 and then every 120 s: nine in ten minutes, where a steady 8 s would make 75.
        Assert.InRange(marks, Refused * 6, Refused * 10);
        Assert.All(game.Server.Objects.All("MailBox"), row => Assert.False((bool?)row["IsReceived"]));

        mails.ForEach(mail => game.Server.Objects.Update("MailBox", mail, new() { ["ACL"] = Acl(write: true) }));
        game.Run(125);
        Assert.All(game.Server.Objects.All("MailBox"), row => Assert.True((bool?)row["IsReceived"]));
        Assert.Equal(cash + Refused, GameDataManager.Instance.GetCurCash());
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static int Unreceived(RawParse parse, string me) =>
        parse.Must(As.Operator, "GET", $"classes/MailBox?{Where(new() { ["UserID"] = me, ["IsReceived"] = false })}")["results"]!.AsArray().Count;
}
