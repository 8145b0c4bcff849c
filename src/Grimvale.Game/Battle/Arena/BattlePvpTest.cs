/*
 * Loads the tables, fetches two fighters by id and starts a duel between them. The steps run as a
 * chain of callbacks: Start leads to TableInit, which fetches the left fighter; its arrival
 * fetches the right one, and that arrival calls StartCheck, which runs Init. The stats kept here
 * are what the duel base reads through LeftStat and RightStat, so both must be set before Init.
 */
namespace Grimvale.Game;

/// <summary>A developer's scene, reached with <c>--scene PvpTest</c>: two snapshots fight an unranked duel.</summary>
public sealed class BattlePvpTest : DuelBase
{
    public string leftID = "";
    public string rightID = "";

    /// <summary>Hidden until the tables are there, since it shows texts.</summary>
    public SceneObject uiRoot = null!;

    private StatBase? leftUserStat;
    private StatBase? rightUserStat;

    protected override StatBase? LeftStat => leftUserStat;

    protected override StatBase? RightStat => rightUserStat;

    public override void Init()
    {
        PrepareField();
        BringInFighters();
        GetReady();
    }

    public void StartCheck()
    {
        // Init runs only with both stats present.
        if (leftUserStat != null && rightUserStat != null)
        {
            Init();
        }
    }

    public void ShowWinResult(ErrorMessage msg, DbPvpUserInfo? info) => ShowResult(true, msg);

    public void ShowLoseResult(ErrorMessage msg, DbPvpUserInfo? info) => ShowResult(false, msg);

    protected override void Start()
    {
        DBManager.Instance.Init();
        TableData.Instance.InitLanguageDict();
        TableData.Instance.Init(null, TableInit);
    }

    /// <summary>
    /// Ends at once, so a win here sends no result to the back end; OnLose does the same.
    /// </summary>
    protected override IEnumerator OnWin()
    {
        yield break;
    }

    protected override IEnumerator OnLose()
    {
        yield break;
    }

    private void ShowResult(bool isWin, ErrorMessage msg)
    {
        PopupManager.Instance.ShowLoading(false);
        // The result screen appears only for an answer without an error; otherwise a toast is all
        // that is shown.
        if (msg == ErrorMessage.None)
        {
            ShowResultScreen(isWin, Arena.prevPlayerInfo);
        }
        else
        {
            PopupManager.Instance.ShowToastMsg(msg);
        }
    }

    private static void Fetch(string id, Action<PvpUserInfo> onFetched)
    {
        // An empty id ends the chain here without a callback: with no left id the right fighter is
        // not requested either, and no duel starts by itself.
        if (id == "")
        {
            return;
        }

        DBManager.Instance.ReqTargetUserInfo(id, false, (msg, fetchedId) =>
        {
            // Success takes both an answer without an error and a stored snapshot that has a stat,
            // so the callbacks can use user.Stat directly.
            if (msg == ErrorMessage.None && Arena.GetTargetUserData(fetchedId)?.Stat is { } stat)
            {
                onFetched(new PvpUserInfo { Name = stat.Name, Level = stat.Level, FightPower = stat.FightPowerAll, Stat = stat });
            }
            else
            {
                PopupManager.Instance.ShowToastMsg(msg);
            }
        });
    }

    private void TableInit()
    {
        GameDataManager.Instance.Init();
        // Set by hand, along with the manager reference below, before the first fetch can lead to
        // a fight.
        SceneLoadManager.Instance.curScene = Scene.PvpTest;
        uiRoot.SetActive(true);
        Hud.Init(this);
        GameManager.Instance.pvpTest = this;
        Fetch(leftID, LeftComplete);
    }

    private void LeftComplete(PvpUserInfo user)
    {
        (leftUserStat, Arena.PlayerInfo) = (user.Stat, user);
        // The right fighter is requested only after the left one is stored, so RightComplete finds
        // both stats filled.
        Fetch(rightID, RightComplete);
    }

    private void RightComplete(PvpUserInfo user)
    {
        (rightUserStat, Arena.TargetInfo) = (user.Stat, user);
        StartCheck();
    }
}
