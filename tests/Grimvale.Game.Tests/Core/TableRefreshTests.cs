/*
 * Follows TableData.Init through its download and load phases by comparing the progress messages
 * it reports. Publish changes a table and its version in the server's store, Start restarts the
 * rig and runs Init to completion, and Downloads and LoadOnly give the messages to expect. Cached
 * tables and saved versions outlive a restart, so the number of calls to Start and their place
 * between the other steps decide what a test proves.
 */
using Grimvale.Server;

namespace Grimvale.Game.Tests;

public sealed class TableRefreshTests : IDisposable
{
    private static readonly string[] LoadOnly = ["Load Table...", "Load Complete."];

    private readonly CoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_first_start_fetches_everything_and_later_ones_only_what_changed()
    {
        Assert.Equal(Downloads(32), Start());
        Assert.Equal(LoadOnly, Start());

        // The unknown column is ignored, and "MaxHeroLv" does not match maxHeroLv because case
        // counts, so that setting stays at 300.
        Publish("tbl_Arg", """[{"id":1,"arg":"maxGold","value":"500","newColumn":1},{"id":2,"arg":"MaxHeroLv","value":"7"}]""");

        Assert.Equal(Downloads(1), Start());
        Assert.Equal((500, 300), (g_Arg.maxGold, g_Arg.maxHeroLv));
    }

    [Theory]
    [InlineData("rubbish")]
    [InlineData("")]
    public void A_damaged_cache_file_gives_way_to_the_shipped_copy_and_is_fetched_again(string content)
    {
        Start();
        File.WriteAllText(Path.Combine(rig.DataFolder, "tbl_Stage.txt"), content);

        // The damage is noticed while loading, after the download phase, so this start runs on the
        // shipped copy and the next one fetches the table.
        Assert.Equal(LoadOnly, Start());
        Assert.NotNull(TableData.Instance.FindChapterInStage(1, 10));
        Assert.Equal(Downloads(1), Start());
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Silent)]
    [InlineData(Fault.Rubbish)]
    public void Without_a_working_server_the_shipped_tables_load(Fault fault)
    {
        rig.Server.Faults.Set(Service.FileStore, fault);
        // A server that gives no answer would hold the test for the full patience, so the wait is
        // cut to nothing.
        rig.Patience = fault == Fault.Silent ? TimeSpan.Zero : rig.Patience;

        Assert.Equal(LoadOnly, Start());
        Assert.NotNull(TableData.Instance.FindOptionDict(ModType.atk));
        Assert.Empty(Directory.GetFiles(rig.DataFolder, "tbl_*"));
    }

    /// <summary>
    /// The rows break different rules: a repeated id, a null row, an object in place of the list,
    /// an element id that is refused, two options of one type, and a fraction where a whole number
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData("tbl_Item", "[{\"id\":1},{\"id\":1}]")]
    [InlineData("tbl_Item", "[null]")]
    [InlineData("tbl_Item", "{}")]
    [InlineData("tbl_Element", "[{\"id\":6}]")]
    [InlineData("tbl_OptionList", "[{\"id\":1,\"type\":1},{\"id\":2,\"type\":1}]")]
    [InlineData("tbl_Arg", "[{\"id\":1,\"arg\":\"maxHeroLv\",\"value\":\"2.5\"}]")]
    public void A_published_table_that_would_not_load_never_replaces_the_cached_one(string table, string json)
    {
        Start();
        var cacheFile = Path.Combine(rig.DataFolder, table + ".txt");
        var good = File.ReadAllText(cacheFile);
        Publish(table, json);

        // "Download Complete." is missing because the table was refused. Its new version is not
        // recorded either, so the last start tries it again.
        Assert.Equal(["Download - 1 / 1", .. LoadOnly], Start());
        Assert.Equal(good, File.ReadAllText(cacheFile));
        Assert.Contains("Download - 1 / 1", Start());
    }

    [Fact]
    public void A_listed_name_cannot_lead_out_of_the_data_folder()
    {
        Publish("../x", "[]");

        // The count stays at 32, so the name is dropped before downloads are counted. Had it been
        // followed, the file would have landed in rig.Root.
        Assert.Equal(Downloads(32), Start());
        Assert.Empty(Directory.GetFiles(rig.Root));
    }

    [Fact]
    public void A_table_cached_by_an_interrupted_first_pass_is_still_kept_up_to_date()
    {
        // One silent table cuts the first pass short, with some tables possibly cached and no
        // completion reported. The change published afterwards must still arrive.
        rig.Server.Faults.Set(Service.FileStore, Fault.Silent, request => request.Path.Value!.Contains("tbl_Stage"));
        rig.Patience = TimeSpan.Zero;
        Assert.DoesNotContain("Download Complete.", Start());
        rig.Patience = TimeSpan.FromSeconds(30);
        rig.Server.Faults.Clear();
        Publish("tbl_Language", """[{"id":815,"Eng":"Aye"}]""");

        Assert.Contains("Download Complete.", Start());
        Assert.Equal("Aye", TableData.Instance.LanguageDict[815].Eng);
    }

    [Fact]
    public void A_table_that_does_not_decrypt_fails_alone_and_is_fetched_again_at_the_next_start()
    {
        Start();
        Publish("tbl_Arg", """[{"id":1,"arg":"maxGold","value":"500"}]""");
        Publish("tbl_Achievement", "[]");
        // Overwriting the file after Publish leaves the raised version in the list, so the client
        // sees a change but cannot decrypt it.
        File.WriteAllText(Path.Combine(Store, "tbl_Achievement.txt"), "not sealed with the storage key");

        Assert.Equal(["Download - 1 / 2", "Download - 2 / 2", .. LoadOnly], Start());
        Assert.Equal(500, g_Arg.maxGold);
        // The good table's version was recorded although its neighbour failed, so one download
        // remains.
        Assert.Equal(["Download - 1 / 1", .. LoadOnly], Start());
    }

    [Fact]
    public void Unreadable_saved_versions_are_kept_aside_and_everything_is_fetched()
    {
        Start();
        Client.PlayerPref.Set("TableVersion", "@@@");
        rig.Step();

        // A second write, so that the save's previous copy holds the damage too.
        Client.PlayerPref.Set("Another", 1);
        rig.Step();

        Assert.Equal(Downloads(32), Start());
        Assert.Equal("@@@", Client.PlayerPref.GetString("TableVersion.unreadable"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_counts_as_a_failed_download()
    {
        // A directory with the cache file's name makes writing that file fail.
        Directory.CreateDirectory(Path.Combine(rig.DataFolder, "tbl_Achievement.txt"));

        // Cutting the last three messages and adding two back leaves out just "Download
        // Complete.".
        Assert.Equal(Downloads(32)[..^3].Append("Load Table...").Append("Load Complete."), Start());
    }

    [Fact]
    public void A_table_that_loads_from_nowhere_is_named_and_can_be_retried()
    {
        // With no shipped copy, no cache and no server, the table has no source left. Start cannot
        // be used here, because it waits for a completion that does not come until the retry.
        File.Delete(Path.Combine(rig.ContentFolder, "Data", "tbl_Item.txt"));
        rig.Connect();
        rig.Server.Faults.Set(Service.FileStore, Fault.Down);
        var completions = 0;

        TableData.Instance.Init(progress: null, () => completions++);
        rig.Until(() => SceneObject.FindComponent<PopupOkUI>() is not null);
        Assert.Equal(0, completions);
        Assert.Contains(rig.Warnings, warning => warning.Contains("tbl_Item"));

        rig.Server.Faults.Clear();
        // Confirming the popup runs the load again, and the server can now supply the table.
        SceneObject.FindComponent<PopupOkUI>()!.OnClickOk();
        rig.Until(() => completions == 1);
    }

    private static List<string> Downloads(int count) =>
        [.. Enumerable.Range(1, count).Select(number => $"Download - {number} / {count}"), "Download Complete.", .. LoadOnly];

    private string Store => Path.Combine(rig.ContentFolder, "store", GameHost.Settings.PackageName, "TableData_Aos_114");

    /// <summary>
    /// Raises the table's version by one, or starts it at 1 if it is new. The version list is plain
    /// JSON while the table itself is sealed, as the client expects.
    /// </summary>
    private void Publish(string table, string json)
    {
        var store = Store;
        var list = Path.Combine(store, "tbl_version.txt");
        var versions = GameJson.Read<Dictionary<string, int>>(File.ReadAllText(list))!;
        versions[table] = versions.GetValueOrDefault(table) + 1;
        File.WriteAllText(list, GameJson.Write(versions));
        File.WriteAllText(Path.Combine(store, table + ".txt"), SafeSaveUtil.SetString(json));
    }

    /// <summary>
    /// Returns the progress messages of one complete start. It waits for completion, so it suits
    /// cases in which Init can finish.
    /// </summary>
    private List<string> Start()
    {
        rig.Restart();
        rig.Connect();
        var progress = new List<string>();
        var isComplete = false;
        TableData.Instance.Init(progress.Add, () => isComplete = true);
        rig.Until(() => isComplete);
        return progress;
    }
}
