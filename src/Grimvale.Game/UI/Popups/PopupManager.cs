namespace Grimvale.Game;

/// <summary>The one popup layer: confirmations, rewards, toasts and the wait indicator. It outlives every scene.</summary>
public sealed partial class PopupManager : SingletonLocal<PopupManager>
{
    private readonly Template ToastPopupObj = new("Toast", TempPopup.Create);
    private readonly Template okPopupUI = new("PopupOk", PopupOkUI.Create);
    private readonly Template okCancelPopupUI = new("PopupOkCancel", PopupOkCancelUI.Create);
    private readonly Template purchaseConfirmPopupUI = new("PopupPurchaseConfirm", PopupPurchaseConfirmUI.Create);
    private readonly Queue<PopupBase> objQ = [];
    private SceneObject NetLoadingObj = null!;
    private PopupHelpUI helpUI = null!;

    public SceneObject? uiRoot { get; private set; }

    public bool IsLoading => NetLoadingObj.ActiveSelf;

    public static SceneObject Create() => Screen.CreateRoot(nameof(PopupManager)).With(new PopupManager());

    public void Init() { }

    public void FindUIRoot() => uiRoot = SceneObject.Find("UI Root") ?? uiRoot;

    public void ChangeScene() => FindUIRoot();

    public PopupOkUI ShowOkPopup(string _title, string _desc, string? _btn = null, Action? _ok = null)
    {
        var popup = Show(okPopupUI.Instantiate<PopupOkUI>(Object));
        popup.Init(_title, _desc, _btn, _ok);
        return popup;
    }

    public PopupOkCancelUI ShowOkCancelPopup(string _title, string _desc, Action? _ok, Action? _cancel = null)
    {
        var popup = Show(okCancelPopupUI.Instantiate<PopupOkCancelUI>(Object));
        popup.Init(_title, _desc, _ok, _cancel);
        return popup;
    }

    public void ShowPurchaseConfirlPopup(tbl_Shop _tbl, Action? _ok, Action? _cancel = null) =>
        Show(purchaseConfirmPopupUI.Instantiate<PopupPurchaseConfirmUI>(Object)).Init(_tbl, _ok, _cancel);

    public void ShowNoNetwork() => ShowOkPopup(Kit.Text(TextId.Ok), Kit.Text(TextId.NoNetwork));

    public void ShowPopupHelp(int _strID)
    {
        helpUI.SetActive(true);
        helpUI.Init(_strID);
    }

    public void ShowToastMsg(string _msg) => ToastPopupObj.Instantiate<TempPopup>(Object).SetMessage(_msg);

    public void ShowToastMsg(ErrorMessage _errMsg) => ShowToastMsg(Client.Util.GetErrorMessage(_errMsg));

    public void ShowLoading(bool _isShow) => NetLoadingObj.SetActive(_isShow);

    /// <summary>Closes the oldest popup that is still open; false when the press is not used up.</summary>
    public bool OnBackBtn()
    {
        // Help is not queued, but it covers its screen, which must not close beneath it.
        if (helpUI.Object.ActiveSelf)
        {
            helpUI.OnClickOk();
            return true;
        }

        DropClosedPopups();
        if (!objQ.TryDequeue(out var popup) || !popup.isBackKey)
        {
            return false;
        }

        if (popup.isDestroy)
        {
            popup.Object.DestroyNow();
        }
        else
        {
            popup.SetActive(false);
        }

        popup.OnBackKey();
        return true;
    }

    // Built here rather than by the scene, so that a layer made on demand in a developer scene is whole too.
    protected override void OnAttached()
    {
        Object.Size = new Vector2(Screen.Width, Screen.Height);
        Object.LocalScale = new Vector2(1 / Screen.PixelsPerUnit);
        NetLoadingObj = Kit.Layer(Depth.Spinner, Kit.Backdrop(), Kit.Icon("spinner", 110).Object.Spins(1.1f)).Named("NetLoading").Hidden();
        NetLoadingObj.Require<Panel>().BackKey = () => { }; // What is being waited for must not close under the wait.
        Object.Add(NetLoadingObj, helpUI = PopupHelpUI.Create(), SaveFailureNotice.Create());
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    private T Show<T>(T popup) where T : PopupBase
    {
        DropClosedPopups();
        popup.SetActive(true);
        objQ.Enqueue(popup);
        return popup;
    }

    /// <summary>Popups closed by their own buttons leave the queue here, and hidden copies are freed.</summary>
    private void DropClosedPopups()
    {
        for (var left = objQ.Count; left > 0; left--)
        {
            var popup = objQ.Dequeue();
            if (popup.Exists() && popup.Object.ActiveSelf)
            {
                objQ.Enqueue(popup);
            }
            else if (popup.isDestroy)
            {
                popup.Object.Destroy();
            }
        }
    }
}
