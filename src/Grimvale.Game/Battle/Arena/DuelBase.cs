/*
 * Stages a fight between two heroes, whose stats a subclass supplies through LeftStat and
 * RightStat. PrepareField, BringInFighters and ShowResultScreen are the steps it offers to
 * subclasses, while OnCountdown feeds the late damage bonus into the shared PvpDataManager.
 */
namespace Grimvale.Game;

/// <summary>Two heroes against each other and the clock. Towards the end every blow grows heavier, so that somebody falls.</summary>
public abstract class DuelBase : TimedBattleBase
{
    private const string Backdrop = "bg_arena";

    public SceneObject BattleBuffObj = null!;

    protected static PvpDataManager Arena => PvpDataManager.Instance;

    protected static StageUIManger Hud => StageUIManger.Instance;

    protected override int LimitSeconds => g_Arg.battleLimitTime;

    protected abstract StatBase? LeftStat { get; }

    protected abstract StatBase? RightStat { get; }

    private static PvpBattleUI? Plates => Hud.GetUI<PvpBattleUI>(UIType.PvpBattle);

    public override void CharactersInit()
    {
        // The old pair goes first, because the next lines overwrite player and target;
        // PairFighters needs both new heroes.
        DestroyFighters();
        player = CreateCharacter(HeroPrefab, playerRootTrans, LeftStat);
        target = CreateCharacter(HeroPrefab, targetRootTrans, RightStat);
        PairFighters();
        Hud.InitPlayerSkill(player);
    }

    protected void ShowResultScreen(bool isWin, PvpUserInfo before)
    {
        BattleBuffObj.SetActive(false);
        Hud.UpdateInfo();
        Hud.ShowUI(UIType.PvpResult);
        Hud.GetUI<PvpResultUI>(UIType.PvpResult)?.Init(isWin, before, Arena.PlayerInfo);
    }

    protected void PrepareField()
    {
        isUpdateTimer = false;
        Hud.Init(this);
        Hud.ChangeBackGround(Backdrop);
        SoundManager.Instance.PlayMusic(SoundManager.PvpMusic);
    }

    protected void BringInFighters()
    {
        CharactersInit();
        // Hooked after CharactersInit, since the callbacks sit on the heroes it has just made.
        if (Plates is { } plates)
        {
            plates.Init();
            player.quickInfoUi?.pvpUi = plates.playerUI.UpdateInfo;
            target.quickInfoUi?.pvpUi = plates.targetUI.UpdateInfo;
        }
    }

    protected override void ShowTimeLeft(string text) => Plates?.UpdateTimeLabel(text);

    protected override void OnCountdown()
    {
        // Negative until elapsedTime has come down to pvpTimeBuff, where the rate starts at 1.
        // With a threshold of 30, a rate of 0.1 and elapsedTime at 20, it is 10 * 0.1 + 1 = 2.
        var secondsIntoBuff = g_Arg.pvpTimeBuff - elapsedTime.TotalSeconds;
        if (secondsIntoBuff >= 0)
        {
            Arena.isPvpTimeBuff = true;
            Arena.PvpTimeBuffRate = (secondsIntoBuff * g_Arg.pvpTimeBuffRate) + 1;
            BattleBuffObj.SetActive(true);
        }
    }
}
