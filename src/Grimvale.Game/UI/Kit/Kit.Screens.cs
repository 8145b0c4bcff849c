namespace Grimvale.Game;

/// <summary>Whole screens. Each is returned hidden, screen-sized and at <see cref="Depth.Screen"/>.</summary>
public static partial class Kit
{
    /// <summary>What a sheet's content may be wide, and how much of the sheet's height is not content.</summary>
    public const float SheetWidth = Theme.PageWidth - 32;
    public const float SheetMargins = 88;

    private const float TitleHeight = 68;

    /// <summary>A screen-sized box at a depth that lets taps through.</summary>
    public static SceneObject Layer(int depth, params ReadOnlySpan<SceneObject> children) =>
        Box(Screen.Width, Screen.Height, children).AtDepth(depth);

    /// <summary>Dims what lies behind and swallows its taps.</summary>
    public static SceneObject Backdrop() =>
        Block(Theme.Shade, Screen.Width, Screen.Height).Named("Backdrop").Object.With(new PointerTarget()).FadesIn();

    /// <summary>Any content over a backdrop.</summary>
    public static SceneObject Modal(params ReadOnlySpan<SceneObject> children) =>
        Layer(Depth.Screen, Backdrop(), Box(Screen.Width, Screen.Height, children).PopsIn()).Hidden();

    /// <summary>A titled window that fits round a column of content. With no close action it has no close button.</summary>
    public static SceneObject Dialog(int titleId, Action? onClose, params ReadOnlySpan<SceneObject> content) =>
        Modal(Window(TitleLabel(titleId), onClose, content));

    public static SceneObject Dialog(out Label title, Action? onClose, params ReadOnlySpan<SceneObject> content) =>
        Modal(Window(title = TitleLabel(0), onClose, content));

    /// <summary>A dialog's window by itself.</summary>
    public static SceneObject Window(Label title, Action? onClose, params ReadOnlySpan<SceneObject> content)
    {
        var column = Column(18, content);
        var width = Math.Clamp(column.Width + (2 * Theme.Padding), 520, Screen.Width - 8);
        var window = Frame(FrameStyle.Window, width, column.Height + 56 + Theme.Padding,
            column.At(Anchor.Bottom, 0, Theme.Padding),
            TitlePlate(title).At(Anchor.Top, 0, -28));
        window.Object.With(new PointerTarget());
        return onClose == null ? window : window.Add(CloseButton(onClose).At(Anchor.TopRight, -2, -18));
    }

    /// <summary>
    /// A page between the top bar and the main menu, which both stay in use. Its content is a column of at most
    /// <see cref="Theme.PageWidth"/> by <see cref="Theme.PageHeight"/>, set under the title.
    /// </summary>
    public static SceneObject FullScreen(int titleId, Action onClose, params ReadOnlySpan<SceneObject> content)
    {
        var page = Image("surface_panel", Screen.Width, Screen.Height - Theme.TopBarHeight - Theme.MainMenuHeight - 4).Add(
            Image("surface_deep", Screen.Width, 44).At(Anchor.Top),
            Image("trim_line", Screen.Width, 4).At(Anchor.Top, 0, 42),
            Column(content).At(Anchor.Top, 0, 84),
            TitlePlate(TitleLabel(titleId)).At(Anchor.Top, 0, 10),
            CloseButton(onClose).At(Anchor.TopRight, 14, 14),
            Image("trim_line", Screen.Width, 5).At(Anchor.Bottom));
        page.IsOpaque = true;
        page.Object.With(new PointerTarget()).FadesIn();
        return Layer(Depth.Screen, page.At(Anchor.Top, 0, Theme.TopBarHeight + 3)).Hidden();
    }

    /// <summary>A page-wide titled card that is laid over part of a screen. Unlike a screen, it has no depth of its own.</summary>
    public static Sprite Sheet(int titleId, Action onClose, float height, SceneObject content) =>
        Frame(FrameStyle.Panel, Theme.PageWidth, height,
            TitleLabel(titleId).At(Anchor.Top, 0, 14),
            CloseButton(onClose).Named("CloseSheet").At(Anchor.TopRight, 12, 9),
            content.At(Anchor.Bottom, 0, 16))
            .Set(sheet => sheet.Object.With(new PointerTarget()).PopsIn(0.95f));

    /// <summary>A label that fits a title plate; text id 0 leaves it for code to fill.</summary>
    public static Label TitleLabel(int textId) =>
        (textId == 0 ? Label(TextStyle.Large, 310, 46) : Label(textId, TextStyle.Large, 310, 46)).Tinted(Theme.Gold);

    /// <summary>Fills a dialog's title; with no title the empty plate is hidden rather than shown blank.</summary>
    public static void SetTitle(Label title, string text)
    {
        title.Text = text;
        title.Object.Parent?.SetActive(!string.IsNullOrEmpty(text));
    }

    public static SceneObject TitlePlate(Label title) => Image("frame_title", 410, TitleHeight).Add(title.At(0, 2));
}
