/*
 * Builds the lobby's tree of controls and stores the ones that change in the fields the rest of
 * the class writes to. Create calls one helper for each block: standing, tickets and refresh
 * clock. The labels stay without values until Init and the request callbacks fill them.
 */
using static Grimvale.Game.ArenaKit;

namespace Grimvale.Game;

public sealed partial class PvpMainUI
{
    /// <summary>
    /// Sizes the list for five rows: the grid is 5 × 97 = 485 high and its frame 500. It does not
    /// limit how many opponents are added.
    /// </summary>
    private const int OpponentRows = 5;
    private const float FigureWidth = 238;
    private const float FooterButtonWidth = 221;

    /// <summary>
    /// The fields are assigned while the arguments are evaluated, and With(ui) runs last, so the
    /// component is attached only after its labels and lists exist.
    /// </summary>
    public static SceneObject Create()
    {
        var ui = new PvpMainUI();
        return Kit.FullScreen(TextId.HudArena, ui.OnClickClose,
            ui.CreateStanding(),
            Kit.Row(ui.CreateTickets(), ui.CreateRefreshTimer()),
            Kit.Frame(FrameStyle.Inset, Theme.PageWidth, (OpponentRows * RowPitch) + 15,
                ui.playerListGrid = Kit.Grid(RowWidth, OpponentRows * RowPitch, 1, RowWidth, RowPitch),
                ui.readyInfoLabel = Kit.Label(TextId.ArenaClosed, TextStyle.Large, 560, 140).Tinted(Theme.Muted).Hidden()),
            Kit.Row(
                Kit.Button("RankingButton", TextId.ArenaRanking, ui.OnClickRankingBtn, ButtonStyle.Blue, FooterButtonWidth),
                Kit.Button("RewardButton", out ui.rewardBtnLabel, ui.OnClickRewardListBtn, ButtonStyle.Gold, FooterButtonWidth)
                    .Add(ui.rewardBadge = Kit.Badge()),
                Kit.Button("HonorShopButton", TextId.ArenaHonorShop, ui.OnClickHonorShopBtn, ButtonStyle.Violet, FooterButtonWidth)))
            .Add(ui.rewardReceiveUI = PvpRewardReceiveUI.Create())
            .With(ui);
    }

    /// <summary>
    /// The two rows of figures are 2 × 238 + 8 = 484 wide and the rank row above them is 472, so
    /// the rank labels have only 12 to grow before they set the column's width.
    /// </summary>
    private SceneObject CreateStanding() => Kit.Frame(FrameStyle.Panel, Theme.PageWidth, 224,
        Kit.Rays(200, Theme.Gold.Faded(0.3f)).At(-248, 12),
        gradeIconUI = PvpGradeIconUI.Create(136, isNamed: true).At(-248, 0),
        Kit.Column(8,
            Kit.Row(10,
                Kit.Icon("icon_cup", 50),
                Kit.Label(TextId.ArenaRank, TextStyle.Large, 90).Aligned(Anchor.Left).Tinted(Theme.Muted),
                rankLabel = Kit.Label(TextStyle.Huge, 190, 62).Named("Rank").Aligned(Anchor.Left).Tinted(Theme.Gold),
                rankPercentLabel = Kit.Label(TextStyle.Body, 112).Aligned(Anchor.Right).Tinted(Theme.Blue)),
            Kit.Row(8,
                Figure("icon_arena", TextId.ArenaPoints, FigureWidth, out battlePointLabel),
                Figure("icon_streak", TextId.ArenaStreak, FigureWidth, out winCountLabel)),
            Kit.Row(8,
                Figure("icon_sword", TextId.ArenaFightPower, FigureWidth, out myBattlePointLabel),
                Figure(HonorIcon, TextId.ArenaHonor, FigureWidth, out honorPointLabel)))
            .At(Anchor.Right, 16));

    private SceneObject CreateTickets()
    {
        const float Width = 296;
        // Tickets share a width of 296 but are never larger than 60: a limit of 4 gives 60 each,
        // and a limit of 8 gives 37.
        var pitch = MathF.Min(60, Width / g_Arg.battleTicketMax);
        for (var i = 0; i < g_Arg.battleTicketMax; i++)
        {
            // Each lit ticket is laid over a used one as its child, so hiding the lit icon reveals
            // the spent one. It must be added to its list first, because the next line reads it
            // back by index, and both lists keep the same order.
            TicketIconList.Add(Kit.Icon("icon_ticket", pitch).Named("Ticket").Hidden());
            TiketObjList.Add(Kit.Icon("icon_ticket_used", pitch).Add(TicketIconList[i]));
        }

        // Ten at the left, 296 of tickets, the 116 countdown and 12 at the right come to 434 of
        // the frame's 438, so widening any of them makes them overlap.
        return Kit.Frame(FrameStyle.Inset, 438, 72,
            Kit.Row(0, [.. TiketObjList]).At(Anchor.Left, 10),
            Countdown(TextId.ArenaNextTicket, 116, out TicketTimerLabel).At(Anchor.Right, 12));
    }

    /// <summary>The list renews itself on this clock. The button beside it buys nothing yet, so it stays greyed.</summary>
    private SceneObject CreateRefreshTimer()
    {
        // The countdown of 120, this button and the two margins of 8 take 232 of the frame's 238.
        const float ButtonWidth = 96;
        refreshBtn = Kit.Button("RefreshButton", OnClickRefreshBtn, ButtonStyle.Blue, ButtonWidth, 60,
            Kit.Label(TextId.ArenaRefresh, TextStyle.Caption, ButtonWidth - 12).At(Anchor.Top, 0, 4),
            Kit.Row(4, Kit.Icon("icon_diamond", 22), refreshCostLabel = Kit.Label(TextStyle.Caption, 40)).At(Anchor.Bottom, 0, 4));
        refreshBtn.Interactable = false;
        var frame = Kit.Frame(FrameStyle.Inset, 238, 72,
            Countdown(TextId.ArenaNextOpponents, 120, out refreshTimerLabel).At(Anchor.Left, 8),
            refreshBtn.At(Anchor.Right, 8));
        // Both countdowns come from the same helper, so this name tells the opponents' label from
        // the tickets' one.
        refreshTimerLabel.Object.Name = "OpponentsCountdown";
        return frame;
    }

    /// <summary>
    /// Returns the caption and time as one column, and passes the time label out so that the caller
    /// can keep it for its ticks.
    /// </summary>
    private static SceneObject Countdown(int captionId, float width, out Label time) => Kit.Column(0,
        Kit.Label(captionId, TextStyle.Caption, width).Tinted(Theme.Muted),
        time = Kit.Label(TextStyle.Body, width));
}
