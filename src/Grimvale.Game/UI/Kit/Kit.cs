namespace Grimvale.Game;

/// <summary>
/// The themed pieces that every screen is made of. Sizes are pixels. A widget stands wherever its object is expected,
/// and whatever can be tapped has a name, by which tests find it.
/// </summary>
public static partial class Kit
{
    /// <summary>The text of an id in the player's language.</summary>
    public static string Text(int textId) => LanguageManager.Instance.GetStr(textId);

    public static string Text(int textId, params ReadOnlySpan<object?> values) => LanguageManager.Instance.Format(textId, values);

    /// <summary>Cuts the fraction off. Screens that are in view together must not round one figure differently.</summary>
    public static string Whole(double number) => Client.Util.GetValueString(ValueModuleVarType.Int, number);

    /// <summary>An unseen rectangle in which children stand by their anchors.</summary>
    public static SceneObject Box(float width, float height, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject("Box", width, height).Add(children);

    public static SceneObject Space(float size) => Box(size, size);

    /// <summary>Children side by side, centred, in a box that just holds them. Hidden ones keep their place.</summary>
    public static SceneObject Row(params ReadOnlySpan<SceneObject> children) => Row(Theme.Gap, children);

    public static SceneObject Row(float gap, params ReadOnlySpan<SceneObject> children) => Line(Vector2.UnitX, gap, children);

    public static SceneObject Column(params ReadOnlySpan<SceneObject> children) => Column(Theme.Gap, children);

    public static SceneObject Column(float gap, params ReadOnlySpan<SceneObject> children) => Line(-Vector2.UnitY, gap, children);

    /// <summary>A label that code fills. With no height it holds one line; text that does not fit shrinks.</summary>
    public static Label Label(TextStyle style, float width, float height = 0) =>
        new SceneObject("Label", width, height > 0 ? height : MathF.Ceiling((int)style * 1.25f))
            .AddComponent(new Label { FontSize = (int)style, Color = Theme.Cream, OutlineColor = Theme.Ink });

    public static Label Label(int textId, TextStyle style, float width, float height = 0) =>
        Label(style, width, height).Set(label => label.Object.With(new LocalizedText(label, textId)));

    /// <summary>For signs that are the same in every language.</summary>
    public static Label Label(string text, TextStyle style, float width, float height = 0) =>
        Label(style, width, height).Set(label => label.Text = text);

    /// <summary>A picture fitted into a square, by name or path; an empty name leaves it for code to fill.</summary>
    public static Sprite Icon(string picture, float size = 48) => Image(picture, size, size).Set(sprite => sprite.KeepsAspect = true);

    /// <summary>A picture stretched or nine-sliced over a rectangle.</summary>
    public static Sprite Image(string picture, float width, float height) =>
        new SceneObject(picture, width, height).AddComponent(new Sprite { SpriteName = picture });

    public static Block Block(Color color, float width, float height) =>
        new SceneObject("Block", width, height).AddComponent(new Block { Color = color });

    public static Sprite Frame(FrameStyle style, float width, float height, params ReadOnlySpan<SceneObject> children) =>
        Image(PictureOf("frame_", style), width, height).Add(children);

    /// <summary>An icon in its slot.</summary>
    public static SceneObject IconFrame(string picture, float size, out Sprite icon) =>
        Frame(FrameStyle.Slot, size, size, icon = Icon(picture, size * 0.76f));

    /// <summary>An icon and a number in a dark well, as for a currency or a fight power.</summary>
    public static SceneObject Amount(string picture, float width, out Label value) => Frame(FrameStyle.Inset, width, 48,
        Icon(picture, 38).At(Anchor.Left, 8),
        value = Label(TextStyle.Body, width - 66).Aligned(Anchor.Right).At(Anchor.Right, 14));

    public static SceneObject Divider(float width) => Image("divider", width, 10);

    /// <summary>The red dot that says "something new", hidden, on the top right corner of its parent.</summary>
    public static Sprite Badge() => Icon("badge_dot", 24).Set(dot => dot.Object.Pulses(1.18f)).At(Anchor.TopRight, -4, -4).Hidden();

    /// <summary>A padlock on the top left corner of its parent.</summary>
    public static Sprite Lock() => Icon("icon_lock", 32).At(Anchor.TopLeft, -5, -6);

    /// <summary>Slowly turning light behind a prize.</summary>
    public static SceneObject Rays(float size, Color color) => Icon("rays", size).Tinted(color).Object.Spins(14);

    public static ProgressBar Bar(BarStyle style, float width, float height = 22)
    {
        var fill = Image(PictureOf("bar_", style), width - 6, height - 6);
        return Image("bar_track", width, height).Add(fill).Object.AddComponent(new ProgressBar(fill));
    }

    /// <summary>Equal cells for children that code adds; 0 columns is one row.</summary>
    public static Grid Grid(float width, float height, int columns, float cellWidth, float cellHeight, Anchor align = Anchor.Top) =>
        new SceneObject("Grid", width, height)
            .AddComponent(new Grid { Columns = columns, CellWidth = cellWidth, CellHeight = cellHeight, Align = align });

    /// <summary>A column of children that code adds or hides, each as tall as it is.</summary>
    public static Table Table(float width, float height, float gap = Theme.Gap, Anchor align = Anchor.Top) =>
        new SceneObject("Table", width, height).AddComponent(new Table { Gap = gap, Align = align });

    /// <summary>A well in which the content, set against its top, scrolls.</summary>
    public static SceneObject Scroll(float width, float height, out ScrollView view, SceneObject content)
    {
        const float rim = 6;
        var holder = Box(width, height - (2 * rim), content.At(Anchor.Top));
        var thumb = Frame(FrameStyle.Plain, 5, 40).Tinted(Theme.Muted.Faded(0.6f)).At(Anchor.Right, 3);
        view = Box(width, holder.Height, holder, thumb).Named("ScrollView").AddComponent(new ScrollView(holder) { Thumb = thumb });
        return Frame(FrameStyle.Inset, width, height, view);
    }

    /// <summary>A scrolling grid; with one column, a list.</summary>
    public static SceneObject ScrollGrid(
        float width, float height, int columns, float cellWidth, float cellHeight, out ScrollView view, out Grid grid) =>
        Scroll(width, height, out view, grid = Grid(width, cellHeight, columns, cellWidth, cellHeight));

    private static string PictureOf<T>(string prefix, T style) where T : struct, Enum => prefix + style.ToString().ToLowerInvariant();

    private static SceneObject Line(Vector2 direction, float gap, ReadOnlySpan<SceneObject> children)
    {
        var axis = Vector2.Abs(direction);
        var (length, thickness) = (-gap, Vector2.Zero);
        foreach (var child in children)
        {
            length += Vector2.Dot(ShownSize(child), axis) + gap;
            thickness = Vector2.Max(thickness, ShownSize(child) * (Vector2.One - axis));
        }

        var line = new SceneObject("Line") { Size = thickness + (axis * MathF.Max(0, length)) }.Add(children);
        var pen = -length / 2;
        foreach (var child in children)
        {
            // An anchor still decides where the child stands across the line.
            var extent = Vector2.Dot(ShownSize(child), axis);
            child.LocalPosition = (child.LocalPosition * (Vector2.One - axis)) + (direction * (pen + (extent / 2)));
            pen += extent + gap;
        }

        return line;
    }

    private static Vector2 ShownSize(SceneObject child) => child.Size * Vector2.Abs(child.LocalScale);
}
