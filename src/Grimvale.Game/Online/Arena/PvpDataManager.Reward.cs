namespace Grimvale.Game;

// The daily reward is paid once the back end has dated the snapshot today. If the answer to that upload is lost, the
// upload may still have landed, so the reward is written down before it is sent; the next look at the snapshot tells.
public sealed partial class PvpDataManager
{
    private const string PendingRewardKey = "PvpPendingReward";

    /// <summary>Notes the reward of the snapshot dated <paramref name="snapshotDay"/>, before the upload that claims it.</summary>
    public void BeginReward(DateTime snapshotDay, int cash, int honor) => Client.PlayerPref.SaveClassPref(
        PendingRewardKey, new PendingReward { SnapshotDay = snapshotDay.Date, Cash = cash, Honor = honor });

    public void ReceivedReward(int cash, int honor)
    {
        Preferences.DeleteKey(PendingRewardKey);
        Profile.AddCash(cash);
        Profile.AddHonorPoint(honor);
        Profile.SaveAccountInfo();
        IsReadyReward = false;
    }

    /// <summary>
    /// Pays a noted reward whose upload landed although its answer was lost: the snapshot has moved on from the day
    /// that earned it. A snapshot still of that day was not uploaded, and offers the reward again. True if it paid.
    /// </summary>
    public bool SettleReward(DateTime snapshotSaved)
    {
        if (Client.PlayerPref.LoadOrSetAside(PendingRewardKey, Client.PlayerPref.LoadClassPref<PendingReward>) is not { } pending)
        {
            return false;
        }

        if (snapshotSaved.Date <= pending.SnapshotDay)
        {
            Preferences.DeleteKey(PendingRewardKey);
            return false;
        }

        ReceivedReward(pending.Cash, pending.Honor);
        return true;
    }

    private sealed class PendingReward
    {
        public DateTime SnapshotDay;
        public int Cash;
        public int Honor;
    }
}
