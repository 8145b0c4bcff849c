namespace Grimvale.Game;

/// <summary>
/// Shown when no browser took a page: its address, or its file, to be read or copied and opened elsewhere. It lies above the
/// advertisements too, since their links are among the pages it stands in for, and it outlives a change of scene.
/// </summary>
public sealed class PageAddressNotice : Component
{
    private const float Width = 520;

    private Label addressLabel = null!;
    private Label? copyCaption;

    public string Address => addressLabel.Text;

    /// <param name="address">What to open.</param>
    /// <param name="explanation">The text that says where it can be opened.</param>
    public static PageAddressNotice Show(string address, int explanation = TextId.PageNotOpened)
    {
        var notice = new PageAddressNotice();
        var clipboard = GameHost.Find<IClipboard>();
        var buttons = clipboard == null
            ? Kit.Row(20, Kit.Button("Ok", TextId.Ok, notice.Close))
            : Kit.Row(20, Kit.Button("Copy", out notice.copyCaption, () => notice.Copy(clipboard), ButtonStyle.Violet), Kit.Button("Ok", TextId.Ok, notice.Close));
        var modal = Kit.Dialog(TextId.PageNotOpenedTitle, null,
            Kit.Label(explanation, TextStyle.Body, Width, 80),
            Kit.Frame(FrameStyle.Inset, Width, 110, notice.addressLabel = Kit.Label(TextStyle.Body, Width - 24, 96)),
            buttons).AtDepth(Depth.Advertisement + 10);
        var panel = modal.Require<Panel>();
        panel.AlwaysTakesInput = true;
        panel.BackKey = notice.Close;
        modal.SetActive(true);
        notice.addressLabel.Text = address;
        notice.copyCaption?.Text = Kit.Text(TextId.CopyAddress);

        var root = Screen.CreateRoot(nameof(PageAddressNotice)).Add(modal).Spawn();
        root.KeepAcrossScenes();
        return root.AddComponent(notice);
    }

    private void Copy(IClipboard clipboard)
    {
        clipboard.SetText(Address);

        // A toast would lie beneath this notice.
        copyCaption?.Text = Kit.Text(TextId.AddressCopied);
    }

    private void Close() => Object.Destroy();
}
