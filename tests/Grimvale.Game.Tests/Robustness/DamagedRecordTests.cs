/*
 * Plays on saves in which one record was spoilt, in the main copy or in both, and checks what the
 * game then holds, warns of and shows. xUnit makes a new instance for each case, so the
 * constructor fills a fresh temporary folder every time. Damage builds a broken account record,
 * Store writes a value into the chosen copies, and Open starts a game on the folder. The files
 * must be edited while no game is open, which is why games are scoped by using blocks. Each test
 * starts the game more than once, since what the first start mends has to be found mended by the
 * next.
 */
using System.Text.Json.Nodes;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game.Tests;

/// <summary>One record damaged inside a save that otherwise opens: it costs that record, or that value, at most.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    private const string Account = ClientConst.PREF_ACCOUNT_INFO;
    private const string Bag = ClientConst.PREF_ITEM_DATA;
    /// <summary>
    /// Damage encrypts with this, so the text is well formed but does not open under the key
    /// SafeSaveUtil uses. It has 32 characters, the byte length of an AES-256 key.
    /// </summary>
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

    /// <summary>
    /// Fetched at each use and not kept in a field, as a test opens several games one after the
    /// other.
    /// </summary>
    private static GameDataManager Profile => GameDataManager.Instance;

    private string MainCopy => Path.Combine(folder, PreferenceFile.FileName);

    /// <summary>
    /// The suffix must be the one the game gives its second copy, or Stored and Store would find no
    /// file to read.
    /// </summary>
    private string PreviousCopy => MainCopy + ".previous";

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Names that the switch in Damage turns into values. None of these leaves a record that can be
    /// read as a JSON object under the game's key.
    /// </summary>
    public static TheoryData<string> WholeDamage => ["not Base64!", "under another key", "a JSON array", "the number 5"];

    /// <summary>
    /// Here the record still decrypts and parses, and only members of it are bad. The level case
    /// has no arm of its own in Damage and is served by the default one.
    /// </summary>
    public static TheoryData<string> ValueDamage =>
        ["gold beyond its type", "a level that is no number", "gold that is no number and diamonds beyond their type"];

    /// <summary>
    /// Tuples compare member by member, so one assertion covers all four. The pieces come from the
    /// bag's record and show that damage to the account did not spread.
    /// </summary>
    private (int Level, int Gold, int Cash, int Pieces) Held =>
        (Profile.GetCurLevel(), Profile.GetCurGold(), Profile.GetCurCash(), Profile.EquipmentItemDict.Count);

    // The first start writes at the title, untapped; the second must find what the first showed, and mend nothing.
    [Theory]
    [MemberData(nameof(WholeDamage))]
    [MemberData(nameof(ValueDamage))]
    public void AnAccountDamagedInTheMainCopyIsTakenFromThePreviousOneForGood(string damage)
    {
        // The previous copy stays whole, so there is something to fall back on.
        Damage(Account, damage, MainCopy);

        foreach (var start in new[] { "first", "second" })
        {
            // Disposed at the end of each pass, so the first game has closed before the second
            // opens the same folder.
            using var game = Open();
            Assert.Equal((80, 2_450_000, 3_200, 50), Held);
            // A warning at the second start as well would mean that the main copy had not been
            // mended by the first.
            Assert.Equal(start == "first", game.Warnings.Exists(warning => warning.Contains("previous copy")));
            // Nothing may be set aside under a key such as the account's with ".unreadable" added,
            // because the previous copy gave the whole record.
            Assert.DoesNotContain(Preferences.Keys, key => key.StartsWith(Account + ".", StringComparison.Ordinal));
        }
    }

    // Code names of the save's parts and members, which the player's notice never shows.
    private static readonly string[] CodeNames = ["AccountInfo", "AchieveInfo", "AchieveData", "Level", "Count", "hideGold", "→"];

    /// <summary>
    /// With both copies damaged there is no good value to fall back on, so the member itself has to
    /// be replaced. The columns are the case for Damage, the member named in the log, the word
    /// shown to the player and the damaged value as the notice prints it. The gold case stores
    /// 99,999,999,999, while an int ends at 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("gold beyond its type", "hideGold", TextId.SaveWordGold, "99999999999")]
    [InlineData("a level that is no number", "Level", TextId.SaveWordHeroLevel, "abc")]
    [InlineData("a level of -1", "Level", TextId.SaveWordHeroLevel, "-1")]
    [InlineData("a level of 0", "Level", TextId.SaveWordHeroLevel, "0")]
    public void AValueDamagedInBothCopiesCostsThatValueOnlyAndIsToldInThePlayersWords(string damage, string member, int name, string held)
    {
        Damage(Account, damage, MainCopy, PreviousCopy);

        (int Level, int Gold, int Cash, int Pieces) first;
        using (var game = Open(untilTitle: false))
        {
            game.Until(() => game.Shows(TextId.SaveValuesChangedTitle));
            // Read from the running profile, so the test ties the notice to the value really in
            // play without fixing what that value is.
            var now = name == TextId.SaveWordGold ? Profile.GetCurGold() : Profile.GetCurLevel();
            Assert.True(game.Shows(Kit.Text(TextId.SaveValueLine, Kit.Text(name), now, held)));
            // The prompt must wait until the notice is confirmed, so nobody starts playing without
            // having been told.
            Assert.False(game.Shows(TextId.TapToStart));
            game.Tap("PopupOk/Ok");

            game.Until(() => game.Shows(TextId.TapToStart));
            // Kept outside the block so that it outlives this game and can be compared with the
            // second start.
            first = Held;
            Assert.Equal(3_200, first.Cash);
            Assert.InRange(first.Gold, 0, g_Arg.maxGold);
            Assert.Equal(50, first.Pieces);
            // The log names the member as the code does, unlike the notice.
            Assert.Contains(game.Warnings, warning => warning.Contains($"AccountInfo.{member}"));
        }

        using var again = Open();
        Assert.Equal(first, Held);
        Assert.DoesNotContain(again.Warnings, warning => warning.Contains($"AccountInfo.{member}"));
    }

    // What the notice says in each language, and that it says it once: the second start finds what the first showed.
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("ja")]
    [InlineData("zh-TW")]
    public void EveryValueThatWasResetOrHeldIsToldInTheLanguageOfThePlayerWithoutACodeName(string locale)
    {
        Damage(Account, "a level of -1", MainCopy, PreviousCopy);
        var quests = JObject.Parse(SafeSaveUtil.GetString(Stored(ClientConst.PREF_ACHIEVE, MainCopy)));
        // Finds the objects with a Count member at any depth. The list is made before the edits,
        // so the query does not run over a tree that is being changed.
        var counts = quests.SelectTokens("$..[?(@.Count)]").Cast<JObject>().ToList();
        // Losses of one kind are told in a single line with their number, and that plural line is
        // only expected for more than one.
        Assert.True(counts.Count > 1);
        counts.ForEach(quest => quest["Count"] = "lots");
        Store(ClientConst.PREF_ACHIEVE, SafeSaveUtil.SetString(quests.ToString(Newtonsoft.Json.Formatting.None)), MainCopy, PreviousCopy);

        using (var game = Open(untilTitle: false, locale))
        {
            game.Until(() => game.Shows(TextId.SaveValuesChangedTitle));
            // All label texts are joined, so one string can be searched both for the expected
            // lines and for code names that must not appear.
            var notice = string.Join("\n", game.Find("PopupOk").GetAllInChildren<Label>().Select(label => label.Text));
            // The level of -1 was raised to 1, and the line gives the new value first and the
            // damaged one second.
            Assert.Contains(Kit.Text(TextId.SaveValueLine, Kit.Text(TextId.SaveWordHeroLevel), 1, -1), notice);
            Assert.Contains(Kit.Text(TextId.SaveValueLineMany, Kit.Text(TextId.SaveWordQuestProgress), counts.Count, 0), notice);
            Assert.All(CodeNames, code => Assert.DoesNotContain(code, notice, StringComparison.Ordinal));
            game.Tap("PopupOk/Ok");
            game.Until(() => game.Shows(TextId.TapToStart));
        }

        // Opened without ReachTitle, so the wait for the tap prompt and the check for a notice are
        // made here.
        using var again = Open(untilTitle: false, locale);
        again.Until(() => again.Shows(TextId.TapToStart));
        Assert.False(again.Shows(TextId.SaveValuesChangedTitle));
        Assert.Equal(1, Profile.GetCurLevel());
        Assert.Empty(again.Warnings);
    }

    [Fact]
    public void AGuestIdCutInHalfIsWrittenAgainFromTheHerosRecord()
    {
        var id = Stored(ClientConst.PREF_USER_ID, MainCopy);
        Assert.NotEqual("", SafeSaveUtil.GetString(id));
        // Half of an encrypted text cannot be read back, and with both copies cut the id has to
        // come from another record.
        Store(ClientConst.PREF_USER_ID, id[..(id.Length / 2)], MainCopy, PreviousCopy);

        using (var game = Open())
        {
            Assert.Contains(game.Warnings, warning => warning.Contains($"\"{ClientConst.PREF_USER_ID}\""));
            // The account's HonPoint holds the same id, so the rewritten preference must decrypt
            // to it.
            Assert.Equal(Profile.HonPoint, SafeSaveUtil.GetString(Preferences.GetString(ClientConst.PREF_USER_ID)));
        }

        using var again = Open();
        Assert.Empty(again.Warnings);
        again.EnterGame();
        Assert.Equal(80, Profile.GetCurLevel());
    }

    // The same damage in both copies; each is held where the tables and the profile allow, at both starts.
    [Theory]
    [InlineData("a chapter beyond the furthest reached")]
    [InlineData("stacks of -50 and 2147483647")]
    [InlineData("a tier of 99999 and an option of 1e308")]
    [InlineData("quest counts that are no number")]
    public void AValueBeyondWhatTheTablesAndTheProfileAllowIsHeldThere(string damage)
    {
        // Picks the record, the member and the bad value for each case. The cast in the first arm
        // gives the tuple its type, to which the numbers and the text of the other arms convert.
        var (key, member, value) = damage switch
        {
            "a chapter beyond the furthest reached" => (Account, "LastPlayChapter", (JToken)999_999),
            "stacks of -50 and 2147483647" => (ClientConst.PREF_CONSUME_ITEM_DATA, "Count", -50),
            "a tier of 99999 and an option of 1e308" => (Bag, "ti", 99_999),
            _ => (ClientConst.PREF_ACHIEVE, "Count", "lots"),
        };
        var record = JToken.Parse(SafeSaveUtil.GetString(Stored(key, MainCopy)));
        // The filter tests the children of a node and not the root itself, so the account, which
        // is the root, is taken directly. The other records give every nested object that has the
        // member.
        var entries = record is JObject account && key == Account ? [account] : record.SelectTokens("$..[?(@." + member + ")]").Cast<JObject>().ToList();
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            entry[member] = value;
        }

        if (key == ClientConst.PREF_CONSUME_ITEM_DATA)
        {
            // The first stack gets the upper extreme and the rest keep -50, so one run tries both
            // bounds.
            entries[0][member] = int.MaxValue;
        }
        else if (key == Bag)
        {
            // 1e308 is still a finite double but far above int.MaxValue, the bound expected for it
            // below.
            entries[0]["main"]!["v"] = 1e308;
        }

        Store(key, SafeSaveUtil.SetString(record.ToString(Newtonsoft.Json.Formatting.None)), MainCopy, PreviousCopy);

        // A function and not a value, because the last cleared chapter can only be read once a
        // game is running. For example, chapter 999,999 must be told as held at that chapter, and
        // a stack of 2,147,483,647 as held at g_Arg.maxGold.
        string Told() => damage switch
        {
            "a chapter beyond the furthest reached" => Kit.Text(TextId.SaveValueLine, Kit.Text(TextId.SaveWordPlayedChapter), Profile.GetLastClearChapterID(), 999_999),
            "stacks of -50 and 2147483647" => Kit.Text(TextId.SaveValueLine, Kit.Text(TextId.SaveWordItemCount), g_Arg.maxGold, int.MaxValue),
            "a tier of 99999 and an option of 1e308" => Kit.Text(TextId.SaveValueLine, Kit.Text(TextId.SaveWordPieceStat), int.MaxValue, 1e308),
            _ => Kit.Text(TextId.SaveValueLineMany, Kit.Text(TextId.SaveWordQuestProgress), entries.Count, 0),
        };
        foreach (var start in new[] { "first", "second" })
        {
            using var game = Open(untilTitle: false);
            if (start == "first")
            {
                // Reset to a default or held, which the player is told of before the first tap.
                game.Until(() => game.Shows(TextId.SaveValuesChangedTitle));
                // The expected line is also the failure message, so a mismatch shows what was
                // looked for.
                Assert.True(game.Shows(Told()), Told());
                Assert.False(game.Shows(TextId.TapToStart));
                game.Tap("PopupOk/Ok");
            }

            game.Until(() => game.Shows(TextId.TapToStart));
            Assert.InRange(Profile.GetPlayChapterId(), 1, Profile.GetLastClearChapterID());
            Assert.All(Profile.ItemDict.Values, stack => Assert.InRange(stack.Count, 0, g_Arg.maxGold));
            // A tier of 99999 was written to every piece that had one, so each must now have a
            // tier the table knows.
            Assert.All(Profile.EquipmentItemDict.Values, piece => Assert.NotNull(TableData.Instance.FindTierGrade(piece.Tier)));
            Assert.All(Profile.EquipmentItemDict.Values, piece => Assert.InRange(piece.MainOpt._val, -int.MaxValue, int.MaxValue));
            // Bad values are replaced in place, and no piece is dropped for them.
            Assert.Equal(50, Profile.EquipmentItemDict.Count);
            Assert.Equal(start == "first", game.Warnings.Count > 0);
        }
    }

    [Theory]
    [MemberData(nameof(WholeDamage))]
    public void AnAccountThatNeitherCopyGivesIsKeptAndThePlayerIsToldBeforeAnythingStarts(string damage)
    {
        Damage(Account, damage, MainCopy, PreviousCopy);
        // Read after the damage and before any start, to be compared with what the game keeps.
        var damaged = Stored(Account, PreviousCopy);

        using (var game = Open(untilTitle: false))
        {
            game.Until(() => game.Shows(Kit.Text(TextId.SaveHeroSetAside, MainCopy, Account + ".unreadable")));
            Assert.False(game.Shows(TextId.TapToStart));
            // GetAsText is used because one case stores a bare number, which Stored gives as the
            // text "5" too.
            Assert.Equal(damaged, Preferences.GetAsText(Account + ".unreadable"));

            game.Tap("PopupOk/Ok");
            game.Until(() => game.Shows(TextId.TapToStart));
            game.EnterGame();
            Assert.Equal(1, Profile.GetCurLevel());
            // A new hero at level 1 still owns the 50 pieces, since only the account was lost and
            // the bag is a record of its own.
            Assert.Equal(50, Profile.EquipmentItemDict.Count);
        }

        // The hero that started anew is what the next start finds, with no second notice; the damage stays kept.
        using var again = Open();
        again.EnterGame();
        Assert.Equal((1, 50), (Profile.GetCurLevel(), Profile.EquipmentItemDict.Count));
        Assert.Equal(damaged, Preferences.GetAsText(Account + ".unreadable"));
        // A longer key with this start would mean that the second start had set something aside
        // again.
        Assert.DoesNotContain(Preferences.Keys, key => key.StartsWith(Account + ".unreadable", StringComparison.Ordinal) && key != Account + ".unreadable");
    }

    [Fact]
    public void RepeatedPiecesKeepOneEachAndTheBagStays()
    {
        var pieces = JArray.Parse(SafeSaveUtil.GetString(Stored(Bag, MainCopy)));
        // The five are copied to a list first, because the loop adds to the array they come from.
        // The stored bag then has 55 entries, of which 50 must remain.
        foreach (var piece in pieces.Take(5).ToList())
        {
            pieces.Add(piece.DeepClone());
        }

        Store(Bag, SafeSaveUtil.SetString(pieces.ToString(Newtonsoft.Json.Formatting.None)), MainCopy, PreviousCopy);
        foreach (var start in new[] { "first", "second" })
        {
            using var game = Open();
            game.EnterGame();

            Assert.Equal(50, Profile.EquipmentItemDict.Count);
            // A repeated piece that was worn must not be counted as worn twice.
            Assert.Equal(10, Profile.EquipmentItemDict.Values.Count(piece => piece.IsEuqipped));
            Assert.Equal(start == "first", game.Warnings.Exists(warning => warning.Contains("broken or repeated")));
        }
    }

    [Fact]
    public void ABagThatNeitherCopyGivesIsKeptAsideAndNamedOnScreen()
    {
        // The text decrypts and parses, but the bag is an array, so an object in its place is of
        // the wrong shape.
        Store(Bag, SafeSaveUtil.SetString("""{"a":1}"""), MainCopy);
        using (var game = Open())
        {
            // Damage to the main copy alone is made good from the previous one.
            Assert.Equal(50, Profile.EquipmentItemDict.Count);
        }

        Store(Bag, SafeSaveUtil.SetString("""{"a":1}"""), MainCopy, PreviousCopy);
        using (var again = Open(untilTitle: false))
        {
            again.Until(() => again.Shows(TextId.SaveRecordsSetAsideTitle));
            Assert.True(again.Shows(SaveMendWords.KeptAs(Bag, Bag + ".unreadable")) && again.Shows(MainCopy));
            again.Tap("PopupOk/Ok");
            again.Until(() => again.Shows(TextId.TapToStart));
            Assert.Empty(Profile.EquipmentItemDict);
        }

        // The empty bag is what the next start finds, with no second notice (which would stop the title).
        using var third = Open();
        Assert.Empty(Profile.EquipmentItemDict);
        // The kept text is still encrypted, so it is opened here to show that its content is
        // unchanged.
        Assert.Equal("""{"a":1}""", SafeSaveUtil.GetString(Preferences.GetAsText(Bag + ".unreadable")));
    }

    /// <summary>
    /// Gives a string without its quotes and a number as its digits. The key must be in the save,
    /// otherwise the call throws.
    /// </summary>
    private static string Stored(string key, string copy) => JsonNode.Parse(File.ReadAllText(copy))![key]!.ToString();

    private static void Store(string key, JsonNode value, params string[] copies)
    {
        foreach (var copy in copies)
        {
            var save = JsonNode.Parse(File.ReadAllText(copy))!.AsObject();
            // A JsonNode can have only one parent, so each save gets its own clone. The same node
            // put into a second save would throw.
            save[key] = value.DeepClone();
            File.WriteAllText(copy, save.ToJsonString());
        }
    }

    /// <summary>
    /// The account is read from the main copy and the result goes to every copy named, so both then
    /// hold the same damage. The key must lead to a JSON object.
    /// </summary>
    private void Damage(string key, string damage, params string[] copies)
    {
        // Read now: the game that writes them has not started yet.
        var account = JObject.Parse(SafeSaveUtil.GetString(Stored(key, MainCopy)));
        // Changes the account in place and encrypts it in the game's own way, so that the named
        // members are all that is wrong with it.
        string Changed(params (string Member, JToken Value)[] changes)
        {
            foreach (var (member, value) in changes)
            {
                account[member] = value;
            }

            return SafeSaveUtil.SetString(account.ToString(Newtonsoft.Json.Formatting.None));
        }

        // The declared type turns each arm into a JSON node, so the number 5 is stored as a number
        // and not as text. A misspelt case name would end in the last arm without any error.
        JsonNode value = damage switch
        {
            "not Base64!" => "not Base64!",
            "under another key" => AESENC.AES.AESEncrypt256(account.ToString(), OtherKey),
            "a JSON array" => SafeSaveUtil.SetString("[1,2]"),
            "the number 5" => 5,
            "gold beyond its type" => Changed(("hideGold", 99_999_999_999)),
            "gold that is no number and diamonds beyond their type" => Changed(("hideGold", "lots"), ("hideCash", 99_999_999_999_999)),
            "a level of -1" => Changed(("Level", -1)),
            "a level of 0" => Changed(("Level", 0)),
            _ => Changed(("Level", "abc")),
        };
        Store(key, value, copies);
    }

    /// <summary>
    /// With untilTitle false it stops short of waiting for the tap prompt, so the caller can look
    /// at a notice that stands before it. The caller disposes the game, which frees the folder for
    /// the next start.
    /// </summary>
    private TestGame Open(bool untilTitle = true, string locale = "")
    {
        var game = new TestGame(settings => settings.Locale = locale, dataFolder: folder);
        game.Load(GameScenes.First);
        if (untilTitle)
        {
            game.ReachTitle();
        }
        else
        {
            game.PassNotice();
            // The tap is held back until the start scene exists and has reached this state.
            game.Until(() => game.Has<StartScene>() && game.Find<StartScene>().curState == StartScene.StartState.Openning);
            game.Tap("TouchPanel");
        }

        return game;
    }
}
