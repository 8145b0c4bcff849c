/*
 * Shows the daily reward for the grade the player last held and pays it on request. Init looks up
 * the grade and keeps both amounts in fields, so it has to run before the button is pressed.
 * OnClickOkBtn passes them to PvpDataManager and starts the upload, and the payout itself waits
 * for the success callback. Either callback removes the loading cover, but only success closes the
 * dialog.
 */
namespace Grimvale.Game;

/// <summary>Pays yesterday's reward, once the back end has dated the snapshot today so that it cannot be paid again.</summary>
public sealed class PvpRewardReceiveUI : Component
{
    private PvpGradeIconUI iconUI = null!;
    private Label honorLabel = null!;
    private Label cashLabel = null!;
    private int rewardHonor;
    private int rewardCash;

    public static PvpRewardReceiveUI Create()
    {
        var ui = new PvpRewardReceiveUI();
        return Kit.Dialog(TextId.ArenaDailyReward, () => ui.SetActive(false),
            Kit.Box(300, 220, Kit.Rays(280, Theme.Gold.Faded(0.45f)).At(0, 10), ui.iconUI = PvpGradeIconUI.Create(160, isNamed: true)),
            Kit.Label(TextId.ArenaRewardWaits, TextStyle.Body, 480, 60),
            Kit.Row(Kit.Amount("icon_diamond", 180, out ui.cashLabel), Kit.Amount(ArenaKit.HonorIcon, 180, out ui.honorLabel)),
            Kit.Button("Ok", TextId.GoalReceive, ui.OnClickOkBtn, ButtonStyle.Gold))
            .Named(nameof(PvpRewardReceiveUI)).AddComponent(ui);
    }

    public void Init()
    {
        var player = PvpDataManager.Instance.PlayerInfo;
        // Uses LastRank rather than the current ranking, and the icon below gets the same pair, so
        // picture and amounts agree. When no grade matches, both amounts become 0.
        var grade = Client.Util.FindRankTable(player.LastRank, player.BattlePoint);
        (rewardHonor, rewardCash) = (grade?.rewardHonor ?? 0, grade?.rewardCash ?? 0);
        iconUI.Init(player.LastRank, player.BattlePoint);
        honorLabel.Text = ArenaKit.Grouped(rewardHonor);
        cashLabel.Text = ArenaKit.Grouped(rewardCash);
    }

    public void OnClickOkBtn()
    {
        PopupManager.Instance.ShowLoading(true);
        // Runs before the upload starts and hands over the entry's save time as it stands at this
        // moment.
        PvpDataManager.Instance.BeginReward(PvpDataManager.Instance.PlayerInfo.SaveDateTime, rewardCash, rewardHonor);
        DBManager.Instance.UpdateBattleData(OnRewardCallBack, OnUploadFailed);
    }

    /// <summary>
    /// Leaves the dialog open and the amounts untouched, so the player can press the button again.
    /// </summary>
    private static void OnUploadFailed()
    {
        PopupManager.Instance.ShowLoading(false);
        PopupManager.Instance.ShowToastMsg(ErrorMessage.Pvp_SaveUserInfoFail);
    }

    private void OnRewardCallBack()
    {
        PvpDataManager.Instance.ReceivedReward(rewardCash, rewardHonor);
        PopupManager.Instance.ShowLoading(false);
        PopupManager.Instance.ShowToastMsg(Kit.Text(TextId.RewardReceived));
        // The reward is already paid at this point, so a missing stage UI or arena panel merely
        // skips the refresh.
        StageUIManger.Existing?.UpdateInfo();
        StageUIManger.Existing?.GetUI<PvpMainUI>(UIType.PvpMain)?.UpdateRewardBtn();
        SetActive(false);
    }
}
