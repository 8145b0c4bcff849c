/*
 * Checks how the advertisement reply is parsed, how advertisements take turns and how their
 * pictures are cached. Reply and Ad build a complete answer as JSON, which the tests vary or
 * spoil. Where preferences, a server or frames are needed, a TestGame provides them.
 */
using System.Text.Json.Nodes;

namespace Grimvale.Game.Tests;

public sealed class AdDataTests
{
    [Fact]
    public void ListsAreFilteredAndOrdered()
    {
        // Orders 1.9 and 1 count as equal, so the fraction is dropped and the higher orderNo, 7
        // against 5, goes first. "late" has the highest orderNo but comes last for its 2.
        var reply = Reply(Ad("late", 2, 9), Ad("low", 1, 5), Ad("owned", 0, 0), Ad("high", 1.9, 7));
        var lists = AdLists.Parse(reply.ToJsonString(), package => package == "owned")!;

        Assert.Equal(["high", "low", "late"], lists.Front.Select(ad => ad.appId));
        // Reply sends a lower-case "y", which does not switch the notice on.
        Assert.False(lists.App.appNotice);
    }

    [Fact]
    public void AnIncompleteReplyIsNoReply()
    {
        // Each fault spoils a single field by a wrong type or by its absence, and each is enough
        // to void the whole reply.
        Action<JsonObject>[] faults =
        [
            data => data["appId"] = 7,
            data => data.Remove("endAd"),
            data => data["frontAd"]![0]!.AsObject().Remove("urlLink"),
            data => data["frontAd"]![0]!["orderNo"] = "1",
        ];
        Assert.All(faults, spoil =>
        {
            // A fresh reply for each fault keeps them from adding up.
            var reply = Reply(Ad("a", 1, 1));
            spoil(reply["data"]!.AsObject());
            Assert.Null(AdLists.Parse(reply.ToJsonString(), _ => false));
        });
    }

    [Fact]
    public void TheRotationRepeatsAnAdvertisementAndStartsOver()
    {
        using var game = new TestGame();
        var ads = AdLists.Parse(Reply(Ad("A", 1, 0), Ad("B", 2, 0, repeat: 3), Ad("C", 3, 0)).ToJsonString(), _ => false)!.Front;

        // This query is lazy: the rotation moves on only when Concat reads it below. Reading it
        // twice would show six more advertisements.
        var shown = Enumerable.Range(0, 6).Select(_ => AdRotation.GetAdInfo(ADType.front, ads, LumoADLib.Ad_FrontShowCount)!.appId);

        Assert.Equal("ABBBCA", string.Concat(shown));
        // The rotation keeps its place in the preferences, under the name of the advertisement
        // type.
        Assert.Equal("A", Preferences.GetString("front"));
        Assert.Null(AdRotation.GetAdInfo(ADType.mid, [], LumoADLib.Ad_MidShowCount));
    }

    [Fact]
    public void AFileNameFromTheServerCannotLeaveTheCache()
    {
        using var game = new TestGame();
        string[] names = ["", ".", "..", @"..\prefs.png", "c:prefs.png", "a?.png", "a\0.png"];

        // A first MoveNext of false means that the routine gave up before its first wait. The
        // ordinary name below gets as far as waiting.
        Assert.All(names, name => Assert.False(AdImageCache._CachingImg($"{game.Server.Address}lumoAd/pictures/{name}").MoveNext()));
        Assert.True(AdImageCache._CachingImg($"{game.Server.Address}lumoAd/pictures/a.png").MoveNext());
    }

    [Theory]
    [InlineData("random bytes", "owletairmail_poster_en.jpg")]
    [InlineData("zeros", "owletairmail_poster_en.jpg")]
    [InlineData("a header claiming 65535 x 65535", "owletairmail_poster_en.jpg")]
    [InlineData("a JPEG cut short", "owletairmail_poster_en.jpg")]
    [InlineData("a GIF cut in half", "twinklehop_poster_en.gif")]
    public void ACachedPictureThatDoesNotDecodeIsDroppedAndFetchedAgain(string damage, string name)
    {
        using var game = new TestGame();
        var url = $"{game.Server.Address}lumoAd/pictures/{name}";
        Fetch(game, url);
        // The bytes of the first fetch serve both as material for the damage and as the result
        // expected after the second.
        var whole = AdImageCache.Read(url)!;
        var file = Path.Combine(AdImageCache.cachePath, AdImageCache.GetImageFileName(url));
        // The fixed seed makes the random bytes the same in each run. The false header claims its
        // huge size in a file of just 76 bytes.
        File.WriteAllBytes(file, damage switch
        {
            "random bytes" => new Random(3).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 5000),
            "zeros" => new byte[5000],
            "a header claiming 65535 x 65535" => [0xFF, 0xD8, 0xFF, 0xC0, 0, 17, 8, 0xFF, 0xFF, 0xFF, 0xFF, 3, .. new byte[64]],
            "a GIF cut in half" => whole[..(whole.Length / 2)],
            _ => whole[..(whole.Length / 3)],
        });

        // A new run, as the damage is found at a start.
        game.Restart();
        Assert.False(AdImageCache.IsPicture(AdImageCache.Read(url)!));
        Fetch(game, url);

        // The cached file existed all along, so equal bytes show that it was replaced and not
        // merely kept.
        Assert.Equal(whole, AdImageCache.Read(url));
        Assert.Contains(game.Warnings, warning => warning.Contains("does not decode"));
    }

    private static void Fetch(TestGame game, string url)
    {
        var fetching = TableData.Instance.StartRoutine(AdImageCache._CachingImg(url));
        // The routine spreads over frames, so the game has to run until it is done.
        game.Until(() => fetching.IsDone);
    }

    /// <summary>
    /// The other lists are empty but present, since a reply that lacks one is refused.
    /// </summary>
    private static JsonObject Reply(params JsonNode[] front) => new()
    {
        ["data"] = new JsonObject
        {
            ["appId"] = "game",
            ["appVersion"] = "1",
            ["appNotice"] = "y",
            ["appNoticeImageUrl"] = "",
            ["frontAd"] = new JsonArray(front),
            ["mainAd"] = new JsonArray(),
            ["midAd"] = new JsonArray(),
            ["endAd"] = new JsonArray(),
        },
    };

    private static JsonObject Ad(string id, double firstOrder, int orderNo, int repeat = 1)
    {
        // These must be JSON numbers, as a text in orderNo voids the reply.
        var ad = new JsonObject { ["appFirstOrder"] = firstOrder, ["orderNo"] = orderNo, ["appRepeatCount"] = repeat };
        // All text fields share the id, so the package filter and the checks on appId see the same
        // name.
        foreach (var key in "appId appName appBrand appPackage urlSchemes appReservation appGraphicImageUrl appImageUrl urlLink".Split(' '))
        {
            ad[key] = id;
        }

        return ad;
    }
}
