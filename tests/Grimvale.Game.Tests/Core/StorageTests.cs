/*
 * Checks how values are sealed, stored and read back through PlayerPref, SafeSaveUtil,
 * IntListFormat and SaveMgr, and what becomes of saves that cannot be read. Several tests compare
 * with something outside the code under test, such as OpenSSL output or the NRBF decoder, because
 * a round trip alone would also pass if writer and reader changed together. The tests work on the
 * preferences of a CoreRig.
 */
using System.Formats.Nrbf;
using System.Text;
using static Grimvale.Game.Client;

namespace Grimvale.Game.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own rig and
    /// Dispose ends it.
    /// </summary>
    private readonly CoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_stored_value_is_standard_AES_of_compact_JSON()
    {
        // {"1":5,"20":7} through: openssl enc -aes-256-cbc -K <the key's bytes> -iv 0 -a
        const string FromOpenSsl = "MppBCWyMASrlaRRpZ1uIww==";
        // The 32 ASCII characters give the 32 bytes that AES-256 takes as its key. The key must be
        // set before saving, or the text cannot match the OpenSSL result.
        GameHost.Settings.StorageKey = "0123456789abcdef0123456789abcdef";
        var levels = new Dictionary<int, int> { [1] = 5, [20] = 7 };

        Assert.Equal(FromOpenSsl, PlayerPref.SaveDictinaryPref("Levels", levels));
        Assert.Equal(levels, PlayerPref.LoadDictionaryPref<int, int>("Levels"));
    }

    [Fact]
    public void A_record_sealed_from_its_JSON_in_pieces_is_the_record_sealed_from_the_whole_text()
    {
        // Long enough for the text buffer to hold it in several chunks, with letters of two and four bytes throughout.
        var nickname = string.Concat(Enumerable.Repeat("Ærin 아렌 🗡️", 4000));
        var account = new AccountInfo { NickName = nickname, Gold = 12 };
        var sealedText = PlayerPref.SaveClassPref(ClientConst.PREF_ACCOUNT_INFO, account);

        // Comparing sealed texts works because sealing the same text twice gives the same result.
        // A surrogate pair cut at a chunk edge would make the two differ.
        Assert.Equal(SafeSaveUtil.SetString(GameJson.Write(account)), sealedText);
        Assert.Equal(nickname, GameJson.Read<AccountInfo>(SafeSaveUtil.GetString(sealedText))!.NickName);
    }

    [Fact]
    public void Json_keeps_dates_texts_and_large_numbers_as_they_were()
    {
        var noon = new DateTime(2030, 5, 6, 12, 0, 0);
        DateTime[] dates = [noon, DateTime.SpecifyKind(noon, DateTimeKind.Utc), DateTime.SpecifyKind(noon, DateTimeKind.Local)];

        // DateTime equality ignores Kind, so Kind is compared separately.
        Assert.Equal(dates.Select(date => (date, date.Kind)),
            GameJson.Read<DateTime[]>(GameJson.Write(dates))!.Select(date => (date, date.Kind)));
        // Json.NET by default turns a text that looks like a date into a DateTime; here it must
        // stay a string.
        Assert.Equal("2030-05-06T12:00:00Z", GameJson.Read<object>("\"2030-05-06T12:00:00Z\""));
        Assert.Equal("""{"Enchant":18446744073709551615}""", GameJson.Write(new Dictionary<Tutorial, ulong> { [Tutorial.Enchant] = ulong.MaxValue }));
    }

    [Fact]
    public void A_stored_list_is_an_NRBF_stream_in_a_whole_buffer()
    {
        Assert.Empty(PlayerPref.LoadListPref<int>("Skins")!);
        // The length is that of the whole stream buffer with its unused tail, so even an empty
        // list takes 256 bytes.
        Assert.Equal(256, Convert.FromBase64String(PlayerPref.SaveListPref("Skins", [])).Length);

        // The capacity of 40 exceeds the three entries on purpose: the reader has to take the
        // count from _size, not from the room in the list or the buffer.
        var bytes = Convert.FromBase64String(PlayerPref.SaveListPref("Skins", new List<int>(capacity: 40) { 3, 101, -1 }));

        Assert.Equal(512, bytes.Length);
        Assert.Equal(3, NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes)).GetInt32("_size"));
        Assert.Equal([3, 101, -1], PlayerPref.LoadListPref<int>("Skins"));
    }

    /// <summary>
    /// Each replacement is as long as the text it replaces, which keeps the length prefixes inside
    /// the stream valid. The outcome therefore depends on the name alone.
    /// </summary>
    [Theory]
    [InlineData("Version=2.0.0.0", "Version=4.0.0.0", true)]
    [InlineData("System.Int32", "System.Int64", false)]
    [InlineData("Generic.List", "Generic.Evil", false)]
    public void Only_a_list_of_integers_is_read_whichever_runtime_wrote_it(string written, string changed, bool isRead)
    {
        // Latin-1 maps every byte to one character and back, so the binary stream survives being
        // edited as text.
        var stream = Encoding.Latin1.GetString(Convert.FromBase64String(IntListFormat.Write([7]))).Replace(written, changed);

        Assert.Equal(isRead ? [7] : null, IntListFormat.Read(Convert.ToBase64String(Encoding.Latin1.GetBytes(stream))));
    }

    [Fact]
    public void A_list_damaged_anywhere_fails_in_the_one_way_that_callers_catch()
    {
        var good = Convert.FromBase64String(IntListFormat.Write([1, 2, 3]));
        byte[] damages = [0, 1, 5, 9, 15, 0x7F, 0xFF];
        // Pairs every byte position with each of the seven damage values.
        foreach (var (position, damage) in Enumerable.Range(0, good.Length).SelectMany(_ => damages, (at, value) => (at, value)))
        {
            var bytes = good.ToArray();
            bytes[position] = damage;

            var failure = Record.Exception(() => IntListFormat.Read(Convert.ToBase64String(bytes)));

            // Some damage leaves a readable stream, so no exception is accepted too. Any type
            // other than FormatException would slip past the callers.
            Assert.True(failure is null or FormatException, $"Byte {position} = {damage}: {failure}");
        }
    }

    [Fact]
    public void Every_unreadable_save_is_kept_and_an_absent_one_is_not()
    {
        // Each text fails at a later stage: Base64 decoding, decryption (5 bytes are not a whole
        // 16-byte AES block), and parsing of JSON that was sealed correctly.
        string[] damaged = ["not Base64!", Convert.ToBase64String(new byte[5]), SafeSaveUtil.SetString("[1,2")];
        Assert.Null(PlayerPref.LoadOrSetAside("Levels", PlayerPref.LoadDictionaryPref<int, int>));
        Assert.Empty(Preferences.Keys);

        // The three texts are stored twice over, yet three copies are expected at the end: damage
        // that is already set aside is not kept again. The sorted keys must also give the order in
        // which the copies were made.
        foreach (var text in damaged.Concat(damaged))
        {
            PlayerPref.Set("Levels", text);
            Assert.Null(PlayerPref.LoadOrSetAside("Levels", PlayerPref.LoadDictionaryPref<int, int>));
        }

        Assert.Equal(damaged, Preferences.Keys.Where(key => key != "Levels").Order().Select(key => PlayerPref.GetString(key)));
    }

    [Fact]
    public void The_short_form_of_equipment_rounds_its_options_and_keeps_free_enchants()
    {
        var item = new EquipmentItem
        {
            SerialID = 9,
            MainOpt = new ValMod { Type = ModType.atk, _val = 40 },
            SubOptList = [new ValMod { Type = ModType.criRate, VarType = ValueModuleVarType.Percent, _val = 0.123456 }],
            FreeEnchantRemainCount = 1,
        };

        var copy = Util.JEquipToClientEquip(GameJson.Read<JEquipment>(GameJson.Write(Util.ClientEquipToJEquip(item)))!);

        Assert.Equal((9ul, 40, 1), (copy.SerialID, copy.MainOpt._val, copy.FreeEnchantRemainCount));
        // 0.123456 is rounded to four decimals, 0.1235, which is displayed as 12.35%.
        Assert.Equal("12.35%", Util.GetValueString(Assert.Single(copy.SubOptList)));
        Assert.Equal(0.1235, copy.SubOptList[0]._val);
    }

    [Fact]
    public void The_older_scheme_hides_its_keys_and_reads_back_its_values()
    {
        // An absent user id reads as an empty text, while an absent float throws, as the last
        // assertion shows.
        Assert.Equal("", SaveMgr.LoadUserId());
        SaveMgr.SaveData(SaveMgr.cashKey, 1.5f, saveDisc: true);

        Assert.Equal(SafeSaveUtil.SetString("cash_key"), Assert.Single(Preferences.Keys));
        Assert.Equal(1.5f, SaveMgr.LoadFloat(SaveMgr.cashKey));
        SaveMgr.DeleteAllKey();
        Assert.Throws<KeyNotFoundException>(() => SaveMgr.LoadFloat(SaveMgr.cashKey));
    }
}
