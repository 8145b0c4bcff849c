namespace Grimvale.Game;

/// <summary>A ranked fight: the player's hero against another player's snapshot, with the outcome reported to the back end.</summary>
public sealed class BattlePvpManager : DuelBase
{
    protected override StatBase? LeftStat => Arena.playerStat;

    protected override StatBase? RightStat => Arena.targetStat;

    public override void Init()
    {
        // Every fight is followed by new opponents.
        Arena.PvpData.TargetRefreshTime = DateTime.MinValue;
        PrepareField();
        try
        {
            BringInFighters();
        }
        catch (Exception failure)
        {
            // The opponent is whatever another device uploaded; nothing in it may cost the ticket or strand the player here.
            Log.Warning($"The arena fight cannot be set up: {failure.Message}");
            Arena.AddTicket();
            Arena.SaveData();
            PopupManager.Instance.ShowOkPopup("Error", Kit.Text(TextId.BattleDataMissing), "", GameError);
            return;
        }

        GetReady();
    }

    public void GameError() => SceneLoadManager.Instance.LoadScene(Scene.StageBattle, true);

    public void ShowWinResult(ErrorMessage msg, DbPvpUserInfo? info) => ShowResult(true, msg);

    public void ShowLoseResult(ErrorMessage msg, DbPvpUserInfo? info) => ShowResult(false, msg);

    protected override void Start()
    {
        GameManager.Instance.battlePvp = this;
        Init();
    }

    protected override IEnumerator OnWin() => Report(true, ShowWinResult);

    protected override IEnumerator OnLose() => Report(false, ShowLoseResult);

    private static IEnumerator Report(bool isWin, Action<ErrorMessage, DbPvpUserInfo?> onAnswer)
    {
        PopupManager.Instance.ShowLoading(true);
        DBManager.Instance.ReqBattleResult(isWin, onAnswer);
        yield break;
    }

    private void ShowResult(bool isWin, ErrorMessage msg)
    {
        PopupManager.Instance.ShowLoading(false);
        ShowResultScreen(isWin, msg == ErrorMessage.None ? Arena.prevPlayerInfo : Arena.PlayerInfo);
        if (msg != ErrorMessage.None)
        {
            // A rank that was not saved has no text of its own.
            PopupManager.Instance.ShowToastMsg(msg == ErrorMessage.Pvp_SaveRankingFail ? ErrorMessage.Pvp_SaveUserInfoFail : msg);
        }
    }
}
