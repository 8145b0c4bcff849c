namespace Grimvale.Game;

/// <summary>Finishing touches for layouts. Each returns what it was given, so a widget can be bound where it appears.</summary>
public static class Placing
{
    /// <summary>From the parent's centre, y up.</summary>
    public static SceneObject At(this SceneObject target, float x, float y)
    {
        target.LocalPosition = new Vector2(x, y);
        return target;
    }

    /// <summary>Against a side of the parent it is about to be added to; the insets point inward.</summary>
    public static SceneObject At(this SceneObject target, Anchor side, float insetX = 0, float insetY = 0)
    {
        target.SetAnchor(side, new Vector2(insetX, insetY));
        return target;
    }

    public static SceneObject Named(this SceneObject target, string name)
    {
        target.Name = name;
        return target;
    }

    public static SceneObject Hidden(this SceneObject target) => target.Shown(false);

    public static SceneObject Shown(this SceneObject target, bool isShown)
    {
        target.SetActive(isShown);
        return target;
    }

    public static SceneObject Scaled(this SceneObject target, float scale)
    {
        target.LocalScale = new Vector2(scale);
        return target;
    }

    public static SceneObject AtDepth(this SceneObject target, int depth)
    {
        (target.Get<Panel>() ?? target.AddComponent(new Panel())).Depth = depth;
        return target;
    }

    /// <summary>Makes any piece a button.</summary>
    public static Button Tappable(this SceneObject target, string name, Action onClick) =>
        target.Named(name).AddComponent(new Button(onClick));

    public static T At<T>(this T widget, float x, float y) where T : Component => widget.Set(w => w.Object.At(x, y));

    public static T At<T>(this T widget, Anchor side, float insetX = 0, float insetY = 0) where T : Component =>
        widget.Set(w => w.Object.At(side, insetX, insetY));

    public static T Named<T>(this T widget, string name) where T : Component => widget.Set(w => w.Object.Named(name));

    public static T Hidden<T>(this T widget) where T : Component => widget.Set(w => w.Object.Hidden());

    public static T Add<T>(this T widget, params ReadOnlySpan<SceneObject> children) where T : Component
    {
        widget.Object.Add(children);
        return widget;
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic => graphic.Set(g => g.Color = color);

    public static Label Aligned(this Label label, Anchor align) => label.Set(l => l.Align = align);

    /// <summary>Makes it the control that a tutorial step points at.</summary>
    public static T TaughtBy<T>(this T widget, Tutorial step) where T : Component => widget.Set(w => w.Object.With(new TutorialTarget(step)));

    /// <summary>For any other property.</summary>
    public static T Set<T>(this T widget, Action<T> change) where T : Component
    {
        change(widget);
        return widget;
    }
}
