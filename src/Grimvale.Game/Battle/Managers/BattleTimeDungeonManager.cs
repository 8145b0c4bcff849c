/*
 * Sets up a timed boss fight from the dungeon selected in DungeonDataManager and reports how it
 * ended. Start calls Init, which spawns both fighters and hands over to GetReady; the base class
 * then runs the states and calls OnWin or OnLose. With nothing selected, Init goes back to the
 * stage scene without spawning anyone.
 */
namespace Grimvale.Game;

/// <summary>A time dungeon: the hero has to fell one boss before the clock runs out.</summary>
public sealed class BattleTimeDungeonManager : TimedBattleBase
{
    private const float ResultDelay = 1;

    public Label timerLabel = null!;

    private int battleTimeSecMax;

    protected override int LimitSeconds => battleTimeSecMax;

    private static DungeonDataManager Dungeons => DungeonDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    public override void Init()
    {
        isUpdateTimer = false;
        Hud.Init(this);
        SoundManager.Instance.PlayMusic(SoundManager.PvpMusic);
        if (!Dungeons.HasSelection)
        {
            DBManager.Instance.SendLog(MissingStatLog);
            PopupManager.Instance.ShowOkPopup("Error", Kit.Text(TextId.BattleDataMissing));
            SceneLoadManager.Instance.LoadScene(Scene.StageBattle, true);
            return;
        }

        // Has to be set before GetReady, which reads it through LimitSeconds to fill the clock.
        battleTimeSecMax = Dungeons.GetCurTimeDungeonTbl().limit_playTime;
        CharactersInit();
        GetReady();
    }

    public override void CharactersInit()
    {
        // A restart runs this method again, so the old pair and its list entries must go first.
        DestroyFighters();
        player = CreateCharacter(HeroPrefab, playerRootTrans, Dungeons.playerStat);
        target = CreateMonster(FallbackMonsterPrefab, targetRootTrans);
        PairFighters();
        Hud.InitPlayerSkill(player);
    }

    public CharacterBase CreateMonster(string prefabName, SceneObject parent)
    {
        var info = Dungeons.GetMonsterInfo();
        // The prefabName passed in is used just when the boss's own figure has no template.
        var boss = SpawnMonster(info, prefabName, parent);
        boss.Init(this);
        boss.InitTimeDungeon(info.Level, info.Type, info.EleType);
        return Enlist(boss);
    }

    public override void PauseGame()
    {
        HitFxManager.Instance.AllReset();
        base.PauseGame();
    }

    protected override void Start()
    {
        GameManager.Instance.battleTimeDungeon = this;
        TimeScaleManager.Instance.UpdateTimeScale();
        Init();
    }

    protected override void ShowTimeLeft(string text) => timerLabel.Text = text;

    protected override IEnumerator OnWin()
    {
        // elapsedTime holds the time left: with a limit of 60 and 42.5 seconds left, 18 is
        // reported. This runs as soon as OnWin is called, before the delay in ShowResult.
        Dungeons.ClearTimeDungeon(battleTimeSecMax - (int)elapsedTime.TotalSeconds, (float)player.stat.Health / (float)player.stat.MaxHealth);
        return ShowResult(isWin: true);
    }

    protected override IEnumerator OnLose() => ShowResult(isWin: false);

    private static IEnumerator ShowResult(bool isWin)
    {
        yield return Wait.Seconds(ResultDelay);
        Hud.ShowUI(UIType.TimeDungeonResult);
        Hud.GetUI<TimeDungeonResultUI>(UIType.TimeDungeonResult)?.Init(isWin);
    }
}
