namespace Grimvale.Game;

// Tickets are counted back from the moment at which all will be there again, so they refill while the game is closed.
public sealed partial class PvpDataManager
{
    public const string NoCountdown = "--:--:--";

    private const float TickSeconds = 1;

    private float TicketUpdateDelta;
    private float RefreshUpdateDelta = TickSeconds;

    /// <summary>The time to the next ticket.</summary>
    public string TicketRemainTimeStr { get; private set; } = "";

    /// <summary>The time until new opponents are due; empty when they are.</summary>
    public string RefreshTimeStr { get; private set; } = "";

    public bool HasAllTickets => PvpData.TicketCount >= g_Arg.battleTicketMax;

    public bool UseTicket()
    {
        if (PvpData.TicketCount <= 0)
        {
            return false;
        }

        PvpData.TicketFullChargeTime = (HasAllTickets ? Now : PvpData.TicketFullChargeTime).AddSeconds(g_Arg.battleTicketGainTime);
        PvpData.TicketCount--;
        SaveData();
        return true;
    }

    /// <summary>Gives back the ticket of a fight that could not be set up.</summary>
    public void AddTicket()
    {
        if (!HasAllTickets)
        {
            PvpData.TicketCount++;
            PvpData.TicketFullChargeTime = PvpData.TicketFullChargeTime.AddSeconds(-g_Arg.battleTicketGainTime);
            TicketUpdateDelta = TickSeconds;
            UpdateTicketInfo();
        }
    }

    public void UpdateTicketInfo()
    {
        TicketUpdateDelta += Time.UnscaledDeltaTime;
        if (HasAllTickets || TicketUpdateDelta < TickSeconds)
        {
            return;
        }

        TicketUpdateDelta = 0;
        var remaining = (PvpData.TicketFullChargeTime - Now).TotalSeconds;
        var missing = MathF.Ceiling((float)remaining / g_Arg.battleTicketGainTime);
        PvpData.TicketCount = (int)Math.Clamp(g_Arg.battleTicketMax - missing, 0, g_Arg.battleTicketMax);
        TicketRemainTimeStr = HasAllTickets ? NoCountdown : Countdown(TimeSpan.FromSeconds(remaining % g_Arg.battleTicketGainTime));
        SaveData();
    }

    public void UpdateRefreshInfo()
    {
        RefreshUpdateDelta += Time.UnscaledDeltaTime;
        if (RefreshUpdateDelta >= TickSeconds)
        {
            RefreshUpdateDelta = 0;
            RefreshTimeStr = PvpData.IsTargetRefreshEnable
                ? ""
                : Countdown(PvpData.TargetRefreshTime.AddSeconds(g_Arg.matchRefresh_time) - Now);
        }
    }

    private static string Countdown(TimeSpan left) => $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
}
