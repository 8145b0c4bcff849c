/*
 * Stores three heroes with the master key and looks them up by name, by user id and by a list of
 * ids. The built-in case starts a server of its own on a temporary folder, while the other case
 * uses the server that ParsePeer names. RawParse sends the requests to either in the same way.
 */
using System.Text.Json.Nodes;
using Grimvale.Server;
using static Grimvale.Game.Tests.RawParse;

namespace Grimvale.Game.Tests;

/// <summary>The operator's look-ups of the server's guide, which a query's cap of 100 rows must not hide.</summary>
[Trait("Peer", "ParseServer")]
public sealed class OperatorQueryTests : IDisposable
{
    private const string OperatorKey = "operator";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-operator-");

    public static TheoryData<string> Servers => ParsePeer.Servers;

    [Theory]
    [MemberData(nameof(Servers))]
    public void TheOperatorFindsPlayersByNameAndByUserId(string server)
    {
        // Null for the real server, and the address and key below then come from ParsePeer. It is
        // disposed as the test method ends, before Dispose deletes its folder.
        using var own = server == ParsePeer.BuiltIn
            ? GameServer.Start(new ServerOptions { DataFolder = folder.FullName, ContentFolder = folder.FullName, MasterKey = OperatorKey })
            : null;
        using var parse = new RawParse(own?.Address ?? ParsePeer.Url!, own is null ? ParsePeer.MasterKey! : OperatorKey);
        // A new tag per run keeps rows left by earlier runs out of the results.
        var tag = Guid.NewGuid().ToString("N")[..10];
        var (first, second, third) = ($"a{tag}", $"b{tag}", $"c{tag}");
        foreach (var (id, name) in new[] { (first, "Aren" + tag), (second, "Aren" + tag), (third, "Mira" + tag) })
        {
            parse.Must(As.Operator, "POST", "classes/DbPvpUserInfo", new JsonObject { ["UserID"] = id, ["Name"] = name, ["Level"] = 3 });
        }

        (JsonObject Where, string[] Found)[] cases =
        [
            (new() { ["Name"] = "Aren" + tag }, [first, second]),
            (new() { ["UserID"] = third }, [third]),
            (new() { ["UserID"] = new JsonObject { ["$in"] = new JsonArray(first, third) } }, [first, third]),
        ];
        foreach (var (where, found) in cases)
        {
            var rows = parse.Must(As.Operator, "GET", $"classes/DbPvpUserInfo?{Where(where)}&keys=UserID,Name,Level")["results"]!.AsArray();
            // Sorted here, so the server's row order does not matter; the prefixes a, b and c give
            // the expected order.
            Assert.Equal(found, rows.Select(row => (string)row!["UserID"]!).Order());
            Assert.All(rows, row => Assert.Equal(3, (int)row!["Level"]!));
        }
    }

    public void Dispose() => folder.Delete(recursive: true);
}
