/*
 * Asks a two-way question and runs the callback of the chosen button. Create builds a copy, Init
 * fills it, and Captioned may then rename the buttons. A button only hides the popup; the popup
 * queue destroys it later because isDestroy is set.
 */
namespace Grimvale.Game;

public sealed class PopupOkCancelUI : PopupBase
{
    private Label titleLabel = null!;
    private Label descLabel = null!;
    private Action? onOk;
    private Action? onCancel;

    public static SceneObject Create()
    {
        var ui = new PopupOkCancelUI { isDestroy = true };
        return Kit.Dialog(out ui.titleLabel, onClose: null,
            ui.descLabel = MessageLabel(),
            OkCancelButtons(ui.OnClickOk, ui.OnClickCancel))
            .AtDepth(Depth.Confirmation).With(ui);
    }

    public void Init(string _title, string _desc, Action? _ok, Action? _cancel)
    {
        (onOk, onCancel) = (_ok, _cancel);
        Kit.SetTitle(titleLabel, _title);
        descLabel.Text = _desc;
    }

    /// <summary>Names the two choices where "OK" and "Cancel" would not say what they do.</summary>
    public PopupOkCancelUI Captioned(int okTextId, int cancelTextId)
    {
        Caption("Ok").Text = Kit.Text(okTextId);
        Caption("Cancel").Text = Kit.Text(cancelTextId);
        return this;
    }

    public void OnClickOk()
    {
        // The action runs while this popup is still active, so a popup that it shows is queued
        // behind this one.
        onOk?.Invoke();
        SetActive(false);
    }

    public void OnClickCancel()
    {
        onCancel?.Invoke();
        SetActive(false);
    }

    /// <summary>
    /// The name must match the one that OkCancelButtons gives the button's object.
    /// </summary>
    private Label Caption(string button) => Object.FindDescendant(button)!.GetInChildren<Label>(includeInactive: true)!;

    // Cancel is what resumes a fight that the give-up question has paused.
    public override void OnBackKey() => onCancel?.Invoke();
}
