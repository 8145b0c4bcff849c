/*
 * Opens the arena lobby through a chain of requests, then keeps its countdowns running. Init
 * resets the labels and calls CheckBlock; the callbacks go on to CheckPvpOpen, to GetPvpUserInfo,
 * and at last to a stored or newly searched list of opponents. isOpening guards that chain against
 * a second Init, isUpdateInfo lets Update tick, and hasStanding lets the ticks search for
 * opponents. Standing, tickets and refresh times are read from PvpDataManager. Drawing the
 * opponents and starting a fight belong to the class's other part, which shares isWaitingUserInfo.
 */
using System.Globalization;
using static Grimvale.Game.ArenaKit;

namespace Grimvale.Game;

/// <summary>The arena's lobby: the player's standing and tickets, and the opponents on offer. It keeps no data of its own.</summary>
public sealed partial class PvpMainUI : Component
{
    private const float TickSeconds = 1;
    private const string Unknown = "-";

    /// <summary>
    /// Holds the used-ticket icons, whose visibility follows the ticket limit; TicketIconList holds
    /// the lit icons over them, which follow the tickets left.
    /// </summary>
    private readonly List<SceneObject> TiketObjList = [];
    private readonly List<Sprite> TicketIconList = [];
    private Label TicketTimerLabel = null!;
    private PvpGradeIconUI gradeIconUI = null!;
    private Label battlePointLabel = null!;
    private Label rankLabel = null!;
    private Label rankPercentLabel = null!;
    private Label winCountLabel = null!;
    private Label honorPointLabel = null!;
    private Label myBattlePointLabel = null!;
    private Label refreshTimerLabel = null!;
    private Label refreshCostLabel = null!;
    private Button refreshBtn = null!;
    private Label rewardBtnLabel = null!;
    private Sprite rewardBadge = null!;
    private Label readyInfoLabel = null!;
    private PvpRewardReceiveUI rewardReceiveUI = null!;

    /// <summary>The arena is open, so the countdowns run.</summary>
    private bool isUpdateInfo;

    /// <summary>The requests of a visit are on their way. Run twice at once, they would enter a newcomer twice.</summary>
    private bool isOpening;

    /// <summary>The player has a rank, round which opponents can be drawn.</summary>
    private bool hasStanding;

    /// <summary>
    /// Remembers that the full state has already been drawn, so UpdateTicketTimer does not redraw
    /// it every frame.
    /// </summary>
    private bool showsAllTickets;
    private float TicketDelta;
    private float RefreshDelta;

    private static PvpDataManager Arena => PvpDataManager.Instance;

    private static PopupManager Popups => PopupManager.Instance;

    private static StageUIManger Stage => StageUIManger.Instance;

    public void Init()
    {
        // The stats are recalculated before the power is read, and ahead of the isOpening check,
        // so a repeated Init still refreshes this figure while requests are running.
        Arena.UpdatePlayerStat();
        myBattlePointLabel.Text = Kit.Whole(Arena.playerStat!.FightPowerAll);
        if (isOpening)
        {
            return;
        }

        readyInfoLabel.SetActive(false);
        TicketTimerLabel.Text = refreshTimerLabel.Text = PvpDataManager.NoCountdown;
        battlePointLabel.Text = rankLabel.Text = winCountLabel.Text = honorPointLabel.Text = Unknown;
        rankPercentLabel.Text = "";
        refreshCostLabel.Text = Unknown;
        // The icons are made once in Create. Should the limit be lower by now, the spare ones are
        // hidden: with 5 built and a limit of 4, the last goes off.
        for (var i = 0; i < TiketObjList.Count; i++)
        {
            TiketObjList[i].SetActive(i < g_Arg.battleTicketMax);
        }

        // Clearing isUpdateInfo stops the ticks until the arena is known to be open, and clearing
        // hasStanding stops searches until the player's record has arrived.
        isUpdateInfo = hasStanding = showsAllTickets = isWaitingUserInfo = false;
        // A full second is preloaded so that the call below draws the tickets at once instead of a
        // second later.
        TicketDelta = TickSeconds;
        UpdateTicketTimer();
        UpdateRewardBtn();
        gradeIconUI.Init(Arena.PlayerInfo.Ranking, Arena.PlayerInfo.BattlePoint);
        isOpening = true;
        DBManager.Instance.CheckBlock(BlockUserCheck);
    }

    public void UpdateInfo() => honorPointLabel.Text = Grouped(GameDataManager.Instance.HonorPoint);

    /// <summary>
    /// Run this again whenever IsReadyReward may have changed, since the caption and badge are not
    /// polled. The click handler reads the same flag afresh to choose between collecting and the
    /// reward table.
    /// </summary>
    public void UpdateRewardBtn()
    {
        rewardBtnLabel.Text = Kit.Text(Arena.IsReadyReward ? TextId.GoalReceive : TextId.ArenaRewards);
        rewardBadge.SetActive(Arena.IsReadyReward);
    }

    public void OnClickRankingBtn()
    {
        Stage.ShowUI(UIType.PvpRanking);
        Stage.GetUI<PvpRankingUI>(UIType.PvpRanking)?.Init();
    }

    public void OnClickRewardListBtn()
    {
        if (Arena.IsReadyReward)
        {
            rewardReceiveUI.Init();
            rewardReceiveUI.SetActive(true);
        }
        else
        {
            Stage.ShowUI(UIType.PvpReward);
            Stage.GetUI<PvpRewardUI>(UIType.PvpReward)?.Init();
        }
    }

    /// <summary>Opponents are renewed by the clock alone; a paid renewal has no price yet.</summary>
    public void OnClickRefreshBtn() { }

    public void OnClickHonorShopBtn() => Stage.ShowShop(ShopTapType.Honor);

    public void OnClickClose() => Stage.HideUI(UIType.PvpMain);

    protected override void Update()
    {
        if (isUpdateInfo)
        {
            UpdateTicketTimer();
            UpdateRefreshTimer();
        }
    }

    /// <summary>
    /// The reward panel is closed along with the lobby, so it is not still open on the next visit.
    /// </summary>
    protected override void OnDisable() => rewardReceiveUI.SetActive(false);

    private void BlockUserCheck(bool isBlock, int msgID)
    {
        // The answer may come after the screen has been destroyed, so each callback in the chain
        // checks this before touching a label.
        if (IsDestroyed)
        {
            return;
        }

        if (isBlock)
        {
            // The chain ends here, so the flag is released and a later Init can ask again.
            isOpening = false;
            ResetTargetList();
            Popups.ShowOkPopup("", Kit.Text(TextId.ArenaBlocked));
        }
        else
        {
            DBManager.Instance.CheckPvpOpen(OnPvpOpenResult);
        }
    }

    private void OnPvpOpenResult(ErrorMessage msg, bool isOpen, int version)
    {
        if (IsDestroyed)
        {
            return;
        }

        // Released for the branches that end the chain; the open branch sets it again before
        // sending the next request.
        isOpening = false;
        // The connection is tested first, so version and isOpen are not consulted after a network
        // failure.
        if (msg == ErrorMessage.NetworkConnectError)
        {
            PopupManager.Instance.ShowNoNetwork();
        }
        else if (version > ClientConst.AOS_VERSION_CODE)
        {
            // The start-up holds the update notice.
            SceneLoadManager.Instance.LoadScene(Scene.Start, true);
        }
        else if (isOpen)
        {
            // The countdowns start now, but hasStanding is still false, so the ticks cannot search
            // for opponents yet.
            isOpening = isUpdateInfo = true;
            DBManager.Instance.GetPvpUserInfo(ResSaveUserInfo);
        }
        else
        {
            ResetTargetList();
            readyInfoLabel.SetActive(true);
        }
    }

    private void ResSaveUserInfo(ErrorMessage result, DbPvpUserInfo? record)
    {
        if (IsDestroyed)
        {
            return;
        }

        // Pvp_SaveNewInfo means a newcomer was just entered and the record is requested once more
        // below, so the visit still counts as opening. Any other result ends the chain.
        isOpening = result == ErrorMessage.Pvp_SaveNewInfo;
        if (result == ErrorMessage.NetworkConnectError)
        {
            PopupManager.Instance.ShowNoNetwork();
            return;
        }

        UpdateUserInfo();
        UpdateRewardBtn();
        UpdateTicketCount();
        if (result == ErrorMessage.Pvp_SaveNewInfo)
        {
            DBManager.Instance.GetPvpUserInfo(ResSaveUserInfo);
            return;
        }

        hasStanding = true;
        // If a new list is due, the time is stamped before the request, so that the next tick does
        // not send a second search while this one is under way. Otherwise the stored opponents are
        // passed through the same callback as a successful search.
        if (Arena.PvpData.IsTargetRefreshEnable)
        {
            Arena.PvpData.TargetRefreshTime = TimeManager.Instance.Now;
            DBManager.Instance.SelectPvpUser(ResPvpTargetUserList);
        }
        else
        {
            Arena.LoadTargetuserInfo();
            ResPvpTargetUserList(ErrorMessage.None, Arena.GetTargetUserIdList());
        }
    }

    private void UpdateUserInfo()
    {
        var player = Arena.PlayerInfo;
        battlePointLabel.Text = Grouped(player.BattlePoint);
        rankLabel.Text = Grouped(player.Ranking);
        // With no user count yet the percentage stays blank, which avoids dividing by zero. Rank
        // 50 of 400 gives 0.125, shown as 12.50%.
        if (Arena.totalUserCount != 0)
        {
            rankPercentLabel.Text = ((float)player.Ranking / Arena.totalUserCount).ToString("0.00%", CultureInfo.InvariantCulture);
        }

        winCountLabel.Text = $"{player.WinCount}";
        gradeIconUI.Init(player.Ranking, player.BattlePoint);
        UpdateInfo();
    }

    private void UpdateTicketTimer()
    {
        TicketDelta += Time.UnscaledDeltaTime;
        // With all tickets in hand this runs once, when that state is first seen; otherwise it
        // runs once a second. The elapsed time keeps growing while the tickets are full, so
        // spending one usually brings the countdown back on the next frame.
        if (Arena.HasAllTickets ? !showsAllTickets : TicketDelta >= TickSeconds)
        {
            TicketDelta = 0;
            showsAllTickets = Arena.HasAllTickets;
            TicketTimerLabel.Text = showsAllTickets ? PvpDataManager.NoCountdown : Arena.TicketRemainTimeStr;
            UpdateTicketCount();
        }
    }

    private void UpdateTicketCount()
    {
        // Tickets light from the left: a count of 3 shows icons 0 to 2.
        for (var i = 0; i < TicketIconList.Count; i++)
        {
            TicketIconList[i].SetActive(i < Arena.PvpData.TicketCount);
        }
    }

    private void UpdateRefreshTimer()
    {
        RefreshDelta += Time.UnscaledDeltaTime;
        if (RefreshDelta <= TickSeconds)
        {
            return;
        }

        RefreshDelta = 0;
        refreshTimerLabel.Text = Arena.RefreshTimeStr;
        // A search needs a rank to draw opponents around, must not replace the list while a fight
        // waits for its opponent's data, and must be due.
        if (hasStanding && !isWaitingUserInfo && Arena.PvpData.IsTargetRefreshEnable)
        {
            // Stamping the time first makes the list no longer due, so the following ticks do not
            // repeat the search before the answer comes.
            Arena.PvpData.TargetRefreshTime = TimeManager.Instance.Now;
            Arena.SaveData();
            ResetTargetList();
            DBManager.Instance.SelectPvpUser(ResPvpTargetUserList);
        }
    }
}
