/*
 * Pins the JSON text that saved records turn into, by sending them through GameJson and comparing
 * with literal texts or with the objects they came from. It covers a whole account, the account
 * members that may be absent or malformed, one piece of equipment and a stored arena opponent. The
 * expected texts spell out names and order, so renaming or moving a serialized member fails here
 * instead of making existing saves unreadable.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game.Tests;

public sealed class RecordFormTests
{
    [Fact]
    public void AnAccountIsSavedUnderItsFixedNamesAndOrder()
    {
        // Exp lies above int.MaxValue (2,147,483,647), so narrowing it to 32 bits would show up in
        // the text.
        var account = new AccountInfo { NickName = "Ash", Gold = 5, Exp = 3_000_000_000, LastPlayDifficulty = GradeType.Hell };
        account.SkillCoolTimeDict[3] = new DateTime(2026, 3, 2, 12, 0, 0);

        // The text is wrapped for reading and ReplaceLineEndings joins it again, because the
        // writer puts no line breaks in. Members left unset are still written, with defaults that
        // are not all zero, such as ExpertModeID 1.
        Assert.Equal(
            """
            {"NickName":"Ash","hideGold":5,"hideCash":0,"hideHonorPoint":0,"Mileage":0,"LastPlayChapter":0,"GPoint":0,
            "GBoxCount":0,"GBoxEx":0,"InvenEx":0,"InvenExCount":0,"FailedBossChapterID":0,"HonPoint":"","FbID":"","GpID":"",
            "GcID":"","CpID":"","PvID":"","IsFbLike":false,"IsKStory":false,"IsKPlus":false,"IsRemoveAd":false,
            "LastClearChapter":1,"LastPlayStageIndex":1,"LastPlayDifficulty":3,"Level":1,"Exp":3000000000,
            "SkillCoolTimeDict":{"3":"2026-03-02T12:00:00"},"GambleEx":false,"MagicEx":false,"SkinID":0,"WingID":0,"PetID":0,
            "ExpertModeID":1,"IsRemoveMovieAd":false,"NickCount":0,"TutoStep":0}
            """.ReplaceLineEndings(""),
            GameJson.Write(account));
    }

    /// <summary>
    /// A null value leaves the member out, while the text "null" stores an explicit JSON null.
    /// </summary>
    [Theory]
    [InlineData("ExpertModeID", null, true)]
    [InlineData("ExpertModeID", "\"high\"", true)]
    [InlineData("Level", null, false)]
    [InlineData("hideGold", "\"much\"", false)]
    [InlineData("hideGold", "null", false)]
    [InlineData("LastPlayDifficulty", "256", false)]
    public void OnlyOptionalMembersMayBeMissingOrUnreadable(string member, string? value, bool loads)
    {
        // Cash is set to 9 to show that a tolerated fault costs one member, which falls back to
        // its default, and not the rest of the record.
        var json = JObject.FromObject(new AccountInfo { Cash = 9 });
        json.Remove(member);
        if (value is not null)
        {
            json[member] = JToken.Parse(value);
        }

        if (loads)
        {
            Assert.Equivalent(new AccountInfo { Cash = 9 }, GameJson.Read<AccountInfo>(json.ToString()));
        }
        else
        {
            Assert.ThrowsAny<JsonException>(() => GameJson.Read<AccountInfo>(json.ToString()));
        }
    }

    [Fact]
    public void APieceInItsLongFormLoadsWithTodaysCaps()
    {
        static string Piece(string criticalRate) => $$"""
            {"SerialID":18446744073709551615,"Type":1,"Tier":2,"Grade":3,"Count":0,"ItemTblId":7,
            "MainOpt":{"Type":202,"VarType":1,"changeCount":2,"_val":{{criticalRate}}},
            "SubOptList":[],"SetId":4,"IsLock":true,"IsEuqipped":false,"FreeEnchantRemainCount":1}
            """.ReplaceLineEndings("");

        // A negative rate is raised to zero on loading and one of 75 is lowered to g_Arg.maxCri,
        // so limits apply to values already saved.
        Assert.Equal(Piece("0.0"), GameJson.Write(GameJson.Read<EquipmentItem>(Piece("-0.5"))));
        Assert.Equal(g_Arg.maxCri, GameJson.Read<EquipmentItem>(Piece("75.0"))!.MainOpt._val);
    }

    [Fact]
    public void AStoredOpponentKeepsItsHealthStatsAndItems()
    {
        var piece = new EquipmentItem { MainOpt = new ValMod { Type = ModType.atk, _val = 5 } };
        // Health is deliberately above MaxHealth: 120 must come back as 90.
        var stat = new StatBase { MaxHealth = 90, Health = 120, FinalDict = piece.ValueDict, EquippedItemList = [piece] };
        var json = GameJson.Write(new PvpUserInfo { Stat = stat, EquippedItemDict = { [EquipmentType.Ring] = piece } });
        var loaded = GameJson.Read<PvpUserInfo>(json)!;

        Assert.Contains("\"FinalDict\":{\"atk\":", json);
        Assert.Equal(90, loaded.Stat!.Health);
        Assert.Equal(json, GameJson.Write(loaded));
    }
}
