/*
 * Builds the page for looking at another player, with name and fight power on top, the outfit view
 * in the middle and two sheets sharing one box below. The sheets are made first, because the
 * layout needs them to exist and their close buttons are switched off before the page is
 * assembled.
 */
namespace Grimvale.Game;

public sealed partial class PvpUserInfoUI
{
    private const float SheetHeight = 566;

    public static SceneObject Create()
    {
        var ui = new PvpUserInfoUI
        {
            detailInfoUI = PlayerDetailStatInfoUI.Create().Require<PlayerDetailStatInfoUI>(),
            setItemInfoUI = SetItemInfoUI.Create(SheetHeight).Require<SetItemInfoUI>(),
        };
        ui.detailInfoUI.SetHeight(SheetHeight);

        // Here one of the two sheets is always open.
        var sheets = Kit.Box(Theme.PageWidth, SheetHeight, ui.detailInfoUI.At(Anchor.Top), ui.setItemInfoUI.At(Anchor.Top));
        // Inactive objects are searched as well, so a close button inside a hidden part of a sheet
        // is not missed.
        var buttons = sheets.GetAllInChildren<Button>(includeInactive: true);
        foreach (var close in buttons.Where(button => button.Object.Name == "CloseSheet"))
        {
            close.SetActive(false);
        }

        return Kit.FullScreen(TextId.ArenaUserTitle, ui.OnClickClose,
            Kit.Frame(FrameStyle.Inset, Theme.PageWidth, 60,
                ui.nameLabel = ArenaKit.NameLabel(TextStyle.Large, 440).Aligned(Anchor.Left).At(Anchor.Left, 20),
                ArenaKit.FightPower(out ui.fightPowerLabel).At(Anchor.Right, 10)),
            Outfit.Create(isOwn: false, ui.OnClickDetailInfo, ui.OnClickSetItemInfo, out ui.characterViewr, out ui.slotArray),
            sheets)
            .With(ui);
    }
}
