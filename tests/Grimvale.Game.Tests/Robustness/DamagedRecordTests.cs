using System.Text.Json.Nodes;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game.Tests;

/// <summary>One record damaged inside a save that otherwise opens: it costs that record, or that value, at most.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    private const string Account = ClientConst.PREF_ACCOUNT_INFO;
    private const string Bag = ClientConst.PREF_ITEM_DATA;
    private const string OtherKey = "0123456789abcdef0123456789abcdef";

    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;

    public DamagedRecordTests()
    {
        // A seasoned hero: level 80, 3,200 diamonds, 50 pieces of which 10 are worn. The quit leaves both copies whole.
        using var game = new TestGame(dataFolder: folder);
        game.Load(GameScenes.First);
        game.ReachTitle();
        TestGame.PrepareProfile(SeasonedProfile.Fill);
        game.EnterGame();
    }

    private static GameDataManager Profile => GameDataManager.Instance;

    private string MainCopy => Path.Combine(folder, PreferenceFile.FileName);

    private string PreviousCopy => MainCopy + ".previous";

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> WholeDamage => ["not Base64!", "under another key", "a JSON array", "the number 5"];

    public static TheoryData<string> ValueDamage => ["gold beyond its type", "a level that is no number"];

    [Theory]
    [MemberData(nameof(WholeDamage))]
    [MemberData(nameof(ValueDamage))]
    public void AnAccountDamagedInTheMainCopyIsTakenFromThePreviousOne(string damage)
    {
        Damage(Account, damage, MainCopy);

        using var game = Open();
        game.EnterGame();

        Assert.Equal((80, 3_200), (Profile.GetCurLevel(), Profile.GetCurCash()));
        Assert.Contains(game.Warnings, warning => warning.Contains("previous copy"));
        Assert.DoesNotContain(Preferences.Keys, key => key.StartsWith(Account + ".", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("gold beyond its type", "hideGold")]
    [InlineData("a level that is no number", "Level")]
    public void AValueDamagedInBothCopiesCostsThatValueOnly(string damage, string member)
    {
        Damage(Account, damage, MainCopy, PreviousCopy);

        using var game = Open();
        game.EnterGame();

        Assert.Equal(3_200, Profile.GetCurCash());
        Assert.InRange(Profile.GetCurGold(), 0, g_Arg.maxGold);
        Assert.Equal(50, Profile.EquipmentItemDict.Count);
        Assert.Contains(game.Warnings, warning => warning.Contains($"AccountInfo.{member}"));
    }

    [Theory]
    [MemberData(nameof(WholeDamage))]
    public void AnAccountThatNeitherCopyGivesIsKeptAndThePlayerIsToldBeforeAnythingStarts(string damage)
    {
        Damage(Account, damage, MainCopy, PreviousCopy);

        using var game = Open(untilTitle: false);
        game.Until(() => game.Shows(Kit.Text(TextId.SaveHeroSetAside, MainCopy, Account + ".unreadable")));
        Assert.False(game.Shows(TextId.TapToStart));
        Assert.Equal(Stored(Account, PreviousCopy), Preferences.GetAsText(Account + ".unreadable"));

        game.Tap("PopupOk/Ok");
        game.Until(() => game.Shows(TextId.TapToStart));
        game.EnterGame();
        Assert.Equal(1, Profile.GetCurLevel());
        Assert.Equal(50, Profile.EquipmentItemDict.Count);
    }

    [Fact]
    public void RepeatedPiecesKeepOneEachAndTheBagStays()
    {
        var pieces = JArray.Parse(SafeSaveUtil.GetString(Stored(Bag, MainCopy)));
        foreach (var piece in pieces.Take(5).ToList())
        {
            pieces.Add(piece.DeepClone());
        }

        Store(Bag, SafeSaveUtil.SetString(pieces.ToString(Newtonsoft.Json.Formatting.None)), MainCopy, PreviousCopy);
        using var game = Open();
        game.EnterGame();

        Assert.Equal(50, Profile.EquipmentItemDict.Count);
        Assert.Equal(10, Profile.EquipmentItemDict.Values.Count(piece => piece.IsEuqipped));
    }

    [Fact]
    public void ABagThatNeitherCopyGivesIsKeptAsideAndNamedOnScreen()
    {
        Store(Bag, SafeSaveUtil.SetString("""{"a":1}"""), MainCopy);
        using (var game = Open())
        {
            Assert.Equal(50, Profile.EquipmentItemDict.Count);
        }

        Store(Bag, SafeSaveUtil.SetString("""{"a":1}"""), MainCopy, PreviousCopy);
        using var again = Open(untilTitle: false);
        again.Until(() => again.Shows(TextId.SaveRecordsSetAsideTitle));
        Assert.True(again.Shows($"{Bag} → {Bag}.unreadable") && again.Shows(MainCopy));
        again.Tap("PopupOk/Ok");
        again.Until(() => again.Shows(TextId.TapToStart));
        Assert.Empty(Profile.EquipmentItemDict);
    }

    private static string Stored(string key, string copy) => JsonNode.Parse(File.ReadAllText(copy))![key]!.ToString();

    private static void Store(string key, JsonNode value, params string[] copies)
    {
        foreach (var copy in copies)
        {
            var save = JsonNode.Parse(File.ReadAllText(copy))!.AsObject();
            save[key] = value.DeepClone();
            File.WriteAllText(copy, save.ToJsonString());
        }
    }

    private void Damage(string key, string damage, params string[] copies)
    {
        // Read now: the game that writes them has not started yet.
        var account = JObject.Parse(SafeSaveUtil.GetString(Stored(key, MainCopy)));
        string Changed(string member, JToken value)
        {
            account[member] = value;
            return SafeSaveUtil.SetString(account.ToString(Newtonsoft.Json.Formatting.None));
        }

        JsonNode value = damage switch
        {
            "not Base64!" => "not Base64!",
            "under another key" => AESENC.AES.AESEncrypt256(account.ToString(), OtherKey),
            "a JSON array" => SafeSaveUtil.SetString("[1,2]"),
            "the number 5" => 5,
            "gold beyond its type" => Changed("hideGold", 99_999_999_999),
            _ => Changed("Level", "abc"),
        };
        Store(key, value, copies);
    }

    private TestGame Open(bool untilTitle = true)
    {
        var game = new TestGame(dataFolder: folder);
        game.Load(GameScenes.First);
        if (untilTitle)
        {
            game.ReachTitle();
        }
        else
        {
            game.PassNotice();
            game.Until(() => game.Has<StartScene>() && game.Find<StartScene>().curState == StartScene.StartState.Openning);
            game.Tap("TouchPanel");
        }

        return game;
    }
}
