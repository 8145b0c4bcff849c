/*
 * Shows a message with one button. Init fills a fresh copy; OnClickOk runs the callback and hides
 * the copy, which the popup queue destroys when it next drops closed popups.
 */
namespace Grimvale.Game;

public sealed class PopupOkUI : PopupBase
{
    private Label titleLabel = null!;
    private Label descLabel = null!;
    private Label btnLabel = null!;
    private Action? onOk;

    public static SceneObject Create()
    {
        var ui = new PopupOkUI { isDestroy = true };
        return Kit.Dialog(out ui.titleLabel, onClose: null,
            ui.descLabel = MessageLabel(),
            Kit.Button("Ok", out ui.btnLabel, ui.OnClickOk, width: 280))
            .AtDepth(Depth.Confirmation).With(ui);
    }

    public void Init(string _title, string _desc, string? _btn, Action? _ok)
    {
        onOk = _ok;
        Kit.SetTitle(titleLabel, _title);
        descLabel.Text = _desc;
        // A null or empty caption falls back to the shared Ok text.
        btnLabel.Text = string.IsNullOrEmpty(_btn) ? Kit.Text(TextId.Ok) : _btn;
    }

    public void OnClickOk()
    {
        onOk?.Invoke();
        SetActive(false);
    }

    // The action may be the only way on, as after a failed arena fight.
    public override void OnBackKey() => onOk?.Invoke();
}
