using static Grimvale.Game.ArenaKit;

namespace Grimvale.Game;

// The list of opponents, and the way from one of its rows into a fight.
public sealed partial class PvpMainUI
{
    private const int OverdueSeconds = 5;

    private readonly Template otherInfoRsc = new("Opponent", PvpUserListInfoUI.Create);
    private Grid playerListGrid = null!;

    /// <summary>A fight waits for its opponent's data, so the list must not be replaced.</summary>
    private bool isWaitingUserInfo;

    public void OnClickPlayerInfoCallback(string id) => ShowTargetUserInfo(id);

    public void OnClickFightBtn(string id)
    {
        if (Arena.GetTargetUserData(id) is { IsDetailData: true })
        {
            Arena.SelectTargetUser(id);
            StartBattle();
            return;
        }

        Popups.ShowLoading(true);
        isWaitingUserInfo = true;
        DBManager.Instance.ReqTargetUserInfo(id, false, ResTargetUserInfoBattleStart);
    }

    // A search mostly runs in the background, so the wait indicator may be another request's, such as the one that keeps the
    // daily reward from being collected twice. It is left alone here.
    private void ResPvpTargetUserList(ErrorMessage result, List<string>? ids)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (result == ErrorMessage.None)
        {
            UpdateTargetList(ids);
        }
        else if (result == ErrorMessage.NetworkConnectError)
        {
            ToastFetchFailure(result);
        }
        else
        {
            Popups.ShowToastMsg(result);
        }
    }

    private void ResetTargetList() => playerListGrid.Object.DestroyChildren();

    private void UpdateTargetList(List<string>? ids)
    {
        ResetTargetList();
        if (ids is not { Count: > 0 })
        {
            // The next tick searches again.
            Arena.PvpData.TargetRefreshTime = TimeManager.Instance.Now.AddSeconds(-(g_Arg.matchRefresh_time + OverdueSeconds));
            return;
        }

        foreach (var opponent in Arena.TargetUserDict.Values.Where(user => ids.Contains(user.UserID)).OrderBy(user => user.Ranking))
        {
            var row = otherInfoRsc.Instantiate<PvpUserListInfoUI>(playerListGrid);
            row.Init(opponent);
            row.onClickShowDetailBtn = OnClickPlayerInfoCallback;
        }

        playerListGrid.Reposition();
    }

    private void ShowTargetUserInfo(string id)
    {
        if (Arena.GetTargetUserData(id) is { IsDetailData: true })
        {
            ShowUserInfo(id, isRanker: false);
            return;
        }

        Popups.ShowLoading(true);
        DBManager.Instance.ReqTargetUserInfo(id, false, ResTargetUserInfo);
    }

    private void ResTargetUserInfo(ErrorMessage result, string? id)
    {
        Popups.ShowLoading(false);
        if (result != ErrorMessage.None)
        {
            ToastFetchFailure(result);
        }
        else if (!IsDestroyed)
        {
            ShowUserInfo(id!, isRanker: false);
        }
    }

    private void ResTargetUserInfoBattleStart(ErrorMessage result, string? id)
    {
        Popups.ShowLoading(false);
        isWaitingUserInfo = false;
        if (result == ErrorMessage.NetworkConnectError)
        {
            PopupManager.Instance.ShowNoNetwork();
        }
        else if (result != ErrorMessage.None)
        {
            ToastFetchFailure(result);
        }
        else if (!Arena.SelectTargetUser(id))
        {
            DBManager.Instance.SendLog("Pvp Matching Error_" + Client.Util.GetAppVer());
            ToastFetchFailure(ErrorMessage.Pvp_ReceiveTargetDataFail);
        }
        else if (!IsDestroyed)
        {
            StartBattle();
        }
    }

    private void StartBattle()
    {
        if (Arena.IsReadyReward)
        {
            Popups.ShowToastMsg(ErrorMessage.Pvp_RewadyReward);
        }
        else if (Arena.targetStat == null)
        {
            Popups.ShowLoading(true);
            DBManager.Instance.SelectPvpUser((result, ids) =>
            {
                Popups.ShowLoading(false);
                ResPvpTargetUserList(result, ids);
            });
        }
        else if (Arena.UseTicket())
        {
            // The main menu stays in use over the lobby, so the hero may have changed since it opened.
            Arena.UpdatePlayerStat();
            Arena.StartBattle();
            isUpdateInfo = false;
            SceneLoadManager.Instance.LoadScene(Scene.PvpBattle, true);
        }
        else
        {
            Popups.ShowToastMsg(ErrorMessage.Pvp_EnoughTicket);
        }
    }
}
