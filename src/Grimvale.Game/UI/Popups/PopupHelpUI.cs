/*
 * Shows a help text in a scrolling dialog that the popup layer builds once, activates and then
 * fills through Init. Ok only hides it, so the same dialog can be filled again.
 */
namespace Grimvale.Game;

public sealed class PopupHelpUI : PopupBase
{
    private ScrollView scrollView = null!;
    private Label descLabel = null!;

    public static PopupHelpUI Create()
    {
        var ui = new PopupHelpUI();
        ui.descLabel = Kit.Label(TextStyle.Body, Theme.DialogWidth - 44).Aligned(Anchor.TopLeft).Set(label => label.GrowsDown = true);
        return Kit.Dialog(TextId.Help, onClose: null,
            Kit.Scroll(Theme.DialogWidth, 440, out ui.scrollView, ui.descLabel),
            Kit.Button("Ok", TextId.Ok, ui.OnClickOk, width: 280))
            .Named("PopupHelp").AtDepth(Depth.Confirmation).AddComponent(ui);
    }

    public void Init(int _strID)
    {
        descLabel.Text = Kit.Text(_strID);
        // Without this, a new text would open at the scroll offset where the last one was left.
        scrollView.ResetPosition();
    }

    public void OnClickOk() => SetActive(false);
}
