/*
 * Tests the managers and helpers beneath the battle: scenes, clock, game speed, object pool,
 * languages, grades, item reports and settings. Each test gets its own CoreRig, which supplies the
 * engine, the tables and, after Connect, a server. Time passes only when the rig is stepped or one
 * of its clocks is advanced, so expected times can be exact. Tests that need other tables write
 * them to the cache and load them before asking for a result.
 */
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class ManagerTests : IDisposable
{
    private readonly CoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_scene_change_replaces_scene_managers_and_keeps_persistent_ones()
    {
        var placed = new ObjPoolManager();
        Scenes.Register("Loading", () => []);
        Scenes.Register("PvpBattle", () => [new SceneObject("Pool").With(placed)]);
        // Both managers are fetched before the change, so that afterwards the kept one and the
        // replaced one can be told apart.
        var (loader, oldPool) = (SceneLoadManager.Instance, ObjPoolManager.Instance);
        // Loading has to get through even with game time stopped, and must set the scale back to
        // 1.
        Time.TimeScale = 0;

        loader.LoadScene(Scene.PvpBattle, showLoading: true);
        rig.Step(Time.FramesPerSecond / 2);
        // Half a second in, the loading screen is up but curScene still names the old scene; it
        // changes only with the arrival.
        Assert.Equal(("Loading", Scene.StageBattle), (Scenes.Current, loader.curScene));
        rig.Until(() => Scenes.Current == "PvpBattle");

        Assert.Equal((Scene.PvpBattle, Scene.StageBattle, 1f), (loader.curScene, loader.prefScene, Time.TimeScale));
        Assert.Same(loader, SceneLoadManager.Instance);
        Assert.Same(placed, ObjPoolManager.Instance);
        Assert.True(oldPool.IsDestroyed);
        Assert.Null(LanguageManager.Existing);

        Runtime.Quit();
        // After quitting, asking for the instance gives null instead of making a new manager.
        Assert.Null(SceneLoadManager.Instance);
    }

    [Fact]
    public void The_clock_follows_the_server_and_is_fetched_again_after_the_background()
    {
        rig.Connect();
        var clock = TimeManager.Instance;
        Assert.Equal(2020, clock.Now.Year);

        rig.Run(clock.getServerTime());
        Assert.Equal(new DateTime(2030, 5, 6, 23, 59, 58), clock.Now);
        Time.TimeScale = 0;
        // Three seconds from 23:59:58 pass midnight into 7 May. The time scale is 0, so the clock
        // cannot be counting game time.
        rig.Step(3 * Time.FramesPerSecond);
        Assert.Equal(new DateTime(2030, 5, 7), clock.ToDay);

        Runtime.SetPaused(true);
        // The server's clock has stood at 23:59:58 on 6 May throughout, so two days more give the
        // same time on 8 May.
        rig.ServerClock.Advance(TimeSpan.FromDays(2));
        Runtime.SetPaused(false);
        // Coming back from the background marks the time as not fetched at once, before the new
        // answer is in.
        Assert.False(clock.isSuccess);
        rig.Until(() => clock.isSuccess);
        Assert.Equal(new DateTime(2030, 5, 8, 23, 59, 58), clock.Now);
    }

    [Fact]
    public void The_clock_counts_a_stall_that_the_host_cuts_to_one_short_frame()
    {
        rig.Connect();
        var clock = TimeManager.Instance;
        rig.Run(clock.getServerTime());
        var fetched = clock.Now;

        rig.DeviceClock.Advance(TimeSpan.FromSeconds(60));
        // The device moved on 60 seconds but the frame claims a tenth of one, so adding up frame
        // times would lose nearly the whole minute.
        Runtime.Step(0.1f);

        Assert.Equal(60, (clock.Now - fetched).TotalSeconds, precision: 1);
    }

    [Fact]
    public void The_clock_asks_the_server_again_after_the_machine_slept()
    {
        rig.Connect();
        var clock = TimeManager.Instance;
        rig.Run(clock.getServerTime());
        var fetched = clock.Now;

        rig.Machine.Sleep(TimeSpan.FromHours(8));
        // The server is moved on by the same eight hours, so a fresh answer agrees with the time
        // slept.
        rig.ServerClock.Advance(TimeSpan.FromHours(8));
        rig.Step(Time.FramesPerSecond);

        Assert.Equal(8, (clock.Now - fetched).TotalHours, precision: 2);
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Rubbish)]
    public void A_failing_clock_is_asked_four_times_and_the_device_time_runs_on(Fault fault)
    {
        rig.Connect();
        rig.Server.Faults.Set(Service.Clock, fault);

        TimeManager.Instance.startGetServerTime();
        rig.Step(Time.FramesPerSecond);

        // Four requests fall within the one second stepped, after which the clock goes on from the
        // device's 2020.
        Assert.Equal(4, rig.Server.Faults.RequestCount(Service.Clock));
        Assert.Equal((false, 2020), (TimeManager.Instance.isSuccess, TimeManager.Instance.Now.Year));
    }

    [Fact]
    public void The_time_scale_is_the_game_speed_times_the_battle_factor()
    {
        var scale = TimeScaleManager.Instance;
        // UpdateGameSpeed takes the present speed and returns the next: 3 wraps to 1, 2 gives 3,
        // and 1 gives 2. The calls run in that order and leave the speed at 2, so a battle factor
        // of 0.25 makes 0.5.
        Assert.Equal([1, 3, 2], new[] { 3, 2, 1 }.Select(scale.UpdateGameSpeed));

        scale.SetBattleTimeScale(0.25f);

        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void The_pool_reuses_returned_copies_grows_and_forgets_destroyed_ones()
    {
        var template = new Template("Coin", () => new SceneObject());
        // The pool starts with a single coin, so the second one taken forces it to grow.
        var pool = new SceneObject("Pool").Spawn()
            .AddComponent(new ObjPoolManager { PoolInfoList = [new(ObjPoolType.Coin, template, 1)] });
        var parent = new SceneObject("Parent").Spawn();
        rig.Step();
        SceneObject Pop() => pool.PopObj(ObjPoolType.Coin, parent)!;

        var (first, grown) = (Pop(), Pop());
        Assert.Equal([first, grown], parent.Children);
        // Copies are handed out switched off; turning them on is left to the caller.
        Assert.DoesNotContain(parent.Children, copy => copy.ActiveSelf);
        Assert.Equal("Coin_Origin", Assert.Single(pool.Object.Children).Name);

        pool.ReturnObj(ObjPoolType.Coin, first);
        pool.ReturnObj(ObjPoolType.Coin, grown);
        // The same copy is returned twice and the other destroyed after its return. The pool must
        // then give out the grown copy once, skip the dead one, and make a new copy for the next
        // request.
        pool.ReturnObj(ObjPoolType.Coin, grown);
        first.DestroyNow();
        Assert.Same(grown, Pop());
        Assert.NotSame(grown, Pop());
        // A kind that the pool was never given yields null.
        Assert.Null(pool.PopObj(ObjPoolType.Fx, parent));
    }

    /// <summary>
    /// Underscores and encoding endings are accepted, and both Hant and TW lead to the traditional
    /// script. The last two fall back to English: zh_CN has no text of its own here, and kok is
    /// another language that merely begins like ko.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "다시 시도")]
    [InlineData("ja", "リトライ")]
    [InlineData("zh-Hant-HK", "重試")]
    [InlineData("zh_TW.UTF-8", "重試")]
    [InlineData("zh_CN", "Retry")]
    [InlineData("kok_IN", "Retry")]
    public void Texts_come_in_the_language_of_the_device(string locale, string text)
    {
        rig.Restart(locale);

        Assert.Equal(text, LanguageManager.Instance.GetStr(TextId.Retry));
    }

    [Fact]
    public void Every_tip_and_every_named_value_has_its_text()
    {
        var texts = LanguageManager.Instance;
        var tips = new HashSet<string>();
        // Tips are drawn at random, so many draws are needed to meet them all; the rig's fixed
        // seed makes the draws the same in each run.
        for (var i = 0; i < 300; i++)
        {
            texts.UpdateTip();
            tips.Add(texts.tipStr);
        }

        Assert.Equal(texts.strIdList.Count, tips.Count);
        Assert.Equal(10, Enum.GetValues<EquipmentType>().Select(Client.Util.GetEquipmentTypeString).Distinct().Count());
        Assert.Equal(10, Enum.GetValues<GradeType>().Select(Client.Util.GetGradeString).Distinct().Count());
        // A code without a text comes back as its own name, so only codes whose message differs
        // are counted.
        Assert.Equal(19, Enum.GetValues<ErrorMessage>().Count(code => Client.Util.GetErrorMessage(code) != code.ToString()));
    }

    /// <summary>
    /// The prohibited word is found inside a longer name, while "Mod", which is only its beginning,
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("Aldric", true)]
    [InlineData("Mod", true)]
    [InlineData("xMODERATORx", false)]
    public void A_nickname_may_not_contain_a_prohibited_word(string name, bool isAccepted) =>
        Assert.Equal(isAccepted, LanguageManager.Instance.ProhibitedCheck(name));

    [Theory]
    [InlineData(500, 0, 1)]
    [InlineData(500, 999, 2)]
    [InlineData(10, 100, 3)]
    [InlineData(1, 99, 1)]
    [InlineData(0, 999, 2)]
    [InlineData(-1, 999, 2)]
    public void The_arena_grade_is_the_last_one_reached_and_needs_a_real_rank_at_the_top(int rank, int points, int grade)
    {
        // Grades are climbed in order up to the first one not met. Rank 1 with 99 points stays at
        // grade 1, since grade 2 asks for 100, even though the rank would suit grade 3. Rank 10
        // with 100 points reaches 3, while ranks 0 and -1 lie outside 1 to 10 and stop at 2.
        tbl_Ranking[] grades =
        [
            new() { id = 1 },
            new() { id = 2, reqBattlePoint = 100 },
            new() { id = 3, reqRank_min = 1, reqRank_max = 10 },
        ];
        // Writing to the cache changes nothing by itself; the tables must be loaded again before
        // the grade is looked up.
        TableCache.Write("tbl_Ranking", TableFile.Write(grades));
        rig.Run(TableData.Instance.TableFileLoad());

        Assert.Equal(grade, Client.Util.FindRankTable(rank, points)?.id);
    }

    [Fact]
    public void An_empty_grade_table_gives_no_grade()
    {
        TableCache.Write("tbl_Ranking", TableFile.Write(Array.Empty<tbl_Ranking>()));
        rig.Run(TableData.Instance.TableFileLoad());

        Assert.Null(Client.Util.FindRankTable(1, 1000));
    }

    [Theory]
    [InlineData(GradeType.Normal, TierType.Tier_7, "Item_Monster_Tier", "7")]
    [InlineData(GradeType.Nightmare, TierType.Tier_6, "Item_Monster_Grade", "2")]
    public void Only_what_is_rare_about_an_item_is_reported(GradeType grade, TierType tier, string name, string value)
    {
        var analytics = new AnalyticsLog();
        GameHost.Provide<IAnalytics>(analytics);

        // The grade type is passed in both cases, yet a normal item of tier 7 is reported under
        // the tier's name. Exactly one event may come of each call.
        GameManager.Instance.SendLogItem(DataLogType.Item_Monster_Grade, new EquipmentItem { Grade = grade, Tier = tier });

        Assert.Equal((name, value), Assert.Single(analytics.Events));
    }

    /// <summary>
    /// The cases are an unknown name, a key that is too short, text in place of a number, a zero
    /// timeout and an address that points to a file.
    /// </summary>
    [Theory]
    [InlineData("Colour", "red")]
    [InlineData("StorageKey", "short")]
    [InlineData("request-timeout-seconds", "soon")]
    [InlineData("RequestTimeoutSeconds", "0")]
    [InlineData("BackEndUrl", "file:///etc")]
    public void An_unusable_setting_is_refused(string name, string value) =>
        Assert.Throws<FormatException>(() => GameSettings.Default().Set(name, value));

    [Theory]
    [InlineData("RequestTimeoutSeconds", "ten", "settings.ini, line 2: \"ten\" is not a valid value for RequestTimeoutSeconds.")]
    [InlineData("Colour", "red", "settings.ini, line 2: There is no setting named Colour.")]
    [InlineData("StorageKey", null, "settings.ini: There is no line for the setting StorageKey.")]
    public void A_bad_unknown_or_missing_line_of_the_settings_file_is_named_with_the_file(string name, string? value, string message)
    {
        var built = GameSettings.Default();
        // Writes a valid line for every setting except the one under test, so that only this one
        // can cause the failure.
        var lines = GameSettings.Names.Where(known => known != name)
            .Select(known => $"{known} = {typeof(GameSettings).GetProperty(known)!.GetValue(built)}").ToList();
        lines.Insert(0, "; The settings");
        // A null value stands for a missing line, and the message then has no line number to give.
        if (value != null)
        {
            lines.Insert(1, $"{name} = {value}");
        }

        var failure = Assert.Throws<SettingsFileException>(() => GameSettings.Read(string.Join("\n", lines), "settings.ini"));
        Assert.Equal(message, failure.Message);
    }
}
