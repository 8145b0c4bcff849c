namespace Grimvale.Game;

public static partial class Kit
{
    public const float ButtonHeight = 72;

    // A button's face sits above its lip.
    private const float FaceLift = 3;

    public static Button Button(
        string name, int textId, Action onClick, ButtonStyle style = ButtonStyle.Green, float width = 240, float height = ButtonHeight) =>
        Button(name, onClick, style, width, height, Label(textId, CaptionStyle(height), width - 28, height - 18));

    /// <summary>A button whose caption code fills.</summary>
    public static Button Button(
        string name, out Label caption, Action onClick, ButtonStyle style = ButtonStyle.Green, float width = 240, float height = ButtonHeight) =>
        Button(name, onClick, style, width, height, caption = Label(CaptionStyle(height), width - 28, height - 18));

    /// <summary>A button with any content. Its picture is the <see cref="Sprite"/> on the same object.</summary>
    public static Button Button(string name, Action onClick, ButtonStyle style, float width, float height, params ReadOnlySpan<SceneObject> content) =>
        Image(PictureOf("button_", style), width, height).Add(Box(width, height - (2 * FaceLift), content).At(Anchor.Top))
            .Object.Tappable(name, onClick);

    public static Button PriceButton(
        string name, string currency, out Label price, Action onClick, ButtonStyle style = ButtonStyle.Green, float width = 240) =>
        PriceButton(name, currency, out _, out price, onClick, style, width);

    public static Button PriceButton(
        string name, string currency, out Sprite icon, out Label price, Action onClick, ButtonStyle style = ButtonStyle.Green, float width = 240) =>
        Button(name, onClick, style, width, ButtonHeight,
            icon = Icon(currency, 38).At(Anchor.Left, 14),
            price = Label(TextStyle.Body, width - 72).At(Anchor.Right, 16));

    /// <summary>A square button with an icon, and a caption across its lower edge when a text is given.</summary>
    public static Button IconButton(string name, string picture, Action onClick, int captionId = 0, float size = 78)
    {
        var frame = Frame(FrameStyle.Panel, size, size, Icon(picture, size * 0.66f).At(0, captionId == 0 ? 1 : 5));
        if (captionId != 0)
        {
            frame.Add(Label(captionId, TextStyle.Caption, size + 16).At(Anchor.Bottom, 0, -4));
        }

        return frame.Object.Tappable(name, onClick);
    }

    /// <summary>A bare icon with a finger-sized tap area.</summary>
    public static Button RoundButton(string name, string picture, Action onClick, float size = 56) =>
        Icon(picture, size).Object.Tappable(name, onClick).Set(button => button.TapMargin = MathF.Max(4, (64 - size) / 2));

    public static Button CloseButton(Action onClick) => RoundButton("Close", "icon_close", onClick);

    /// <summary>A radio tab. Put several in a <see cref="Row(float, ReadOnlySpan{SceneObject})"/>, and give the first StartsOn.</summary>
    public static Toggle Tab(string name, int textId, int group, Action onChanged, float width, float height = 64)
    {
        var caption = Label(textId, TextStyle.Body, width - 18, height - 14).At(0, 1);
        var face = Image("tap_p3_off", width, height).Named(name).Add(caption);
        return face.Object.AddComponent(new Toggle
        {
            Group = group,
            Changed = onChanged,
            Look = on => (face.SpriteName, caption.Color) = on ? ("tap_p3_on", Theme.Gold) : ("tap_p3_off", Theme.Muted),
        });
    }

    /// <summary>For a tab's handler: the key of the tab that was just switched on, or none when one was switched off.</summary>
    public static T? ChosenTab<T>(Dictionary<T, Toggle> tabs) where T : struct, Enum =>
        Toggle.Current is { Value: true } toggle ? tabs.First(tab => tab.Value == toggle).Key : null;

    public static Slider Slider(string name, float width, int steps, Action? onChanged = null)
    {
        var bar = Bar(BarStyle.Purple, width - 40);
        var thumb = Icon("slider_thumb", 44);
        var slider = Box(width, 64, bar, thumb).Named(name).AddComponent(new Slider(thumb, bar) { Steps = steps });
        slider.Value = 0;
        slider.Changed = onChanged;
        return slider;
    }

    public static TextInput Input(string name, int placeholderId, float width, int limit)
    {
        var text = Label(TextStyle.Large, width - 40).Aligned(Anchor.Left).Set(label => label.Wraps = false);
        var placeholder = Label(placeholderId, TextStyle.Body, width - 56).Aligned(Anchor.Left).Tinted(Theme.Muted.Faded(0.7f));
        return Frame(FrameStyle.Inset, width, ButtonHeight, placeholder, text).Named(name)
            .Object.AddComponent(new TextInput(text, placeholder) { Limit = limit });
    }

    private static TextStyle CaptionStyle(float buttonHeight) => buttonHeight < ButtonHeight ? TextStyle.Body : TextStyle.Large;
}
