/*
 * Walks the object tree in painter's order to draw it, and in reverse order of panels and siblings
 * to find what a point hits. Panels of negative depth lie behind the world, the others in front.
 * Each walk passes a State of matrix, alpha and clip down by value, and every node enters it once.
 * A running panel is left out of its parent's walk and gets a turn of its own, starting from the
 * state its ancestors would have given it.
 */
namespace Grimvale.Engine;

/// <summary>Visits the scene in panel order, for drawing and for hit tests.</summary>
internal static class SceneWalker
{
    // Badges and glows reach a little past the row or icon that carries them.
    private const float CullMargin = 24;

    public static void Draw(DrawList list)
    {
        var panels = Panel.InOrder();
        var next = 0;
        for (; next < panels.Count && panels[next].Depth < 0; next++)
        {
            Draw(list, panels[next].Object, Inherited(panels[next]));
        }

        Draw(list, SceneObject.World, new State(Camera.WorldToScreen, 1, Screen.Bounds));
        for (; next < panels.Count; next++)
        {
            Draw(list, panels[next].Object, Inherited(panels[next]));
        }
    }

    public static PointerTarget? Hit(Vector2 point, bool isGameEnabled)
    {
        var panels = Panel.InOrder();
        var firstInFront = panels.FindLastIndex(static panel => panel.Depth < 0) + 1;
        // Front to back: the panels before the world, the world, then the panels behind it. The
        // first hit ends the search, and with the game off the world is passed over.
        return HitPanels(firstInFront, panels.Count)
            ?? (isGameEnabled ? Hit(point, SceneObject.World, new State(Camera.WorldToScreen, 1, Screen.Bounds)) : null)
            ?? HitPanels(0, firstInFront);

        PointerTarget? HitPanels(int first, int end)
        {
            for (var i = end - 1; i >= first; i--)
            {
                if ((isGameEnabled || panels[i].AlwaysTakesInput) && Hit(point, panels[i].Object, Inherited(panels[i])) is { } hit)
                {
                    return hit;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Starts at the parent because Draw and Hit enter the panel's object themselves; entering it
    /// here as well would apply its matrix and alpha twice.
    /// </summary>
    private static State Inherited(Panel panel) =>
        Inside(panel.Object.Parent, panel.FollowsCamera ? Camera.WorldToScreen : Screen.FromWorld);

    /// <summary>
    /// Recurses to the root first, so the states are entered from the outermost object inwards.
    /// </summary>
    private static State Inside(SceneObject? node, in Matrix3x2 worldToScreen) =>
        node == null ? new State(worldToScreen, 1, Screen.Bounds) : Inside(node.Parent, worldToScreen).Enter(node);

    private static bool IsPartOfParentsPanel(SceneObject child) => child.ActiveSelf && child.Get<Panel>() is not { IsRunning: true };

    private static void Draw(DrawList list, SceneObject node, in State outer)
    {
        var state = outer.Enter(node);
        // Returning here drops the whole subtree. The outer clip is used because a node's own clip
        // binds its children, not itself.
        if (state.Alpha <= 0 || IsScrolledOutOfView(node, state.ToScreen, outer.Clip))
        {
            return;
        }

        DrawChildren(list, node, state, behind: true);
        // Set again after the children behind, whose walks leave their own clip on the list; each
        // command copies the clip current when it is added.
        list.Clip = outer.Clip;
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, Color.A: > 0 } graphic)
            {
                graphic.Draw(list, state.ToScreen, graphic.Color.Faded(state.Alpha));
            }
        }

        DrawChildren(list, node, state, behind: false);
    }

    private static void DrawChildren(DrawList list, SceneObject node, in State state, bool behind)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].DrawsBehindParent == behind && IsPartOfParentsPanel(node.Children[i]))
            {
                Draw(list, node.Children[i], state);
            }
        }
    }

    /// <summary>
    /// Culls only under a clip narrower than the screen, and only nodes whose size can stand for
    /// their subtree: one with no size or marked as overflowing is kept.
    /// </summary>
    private static bool IsScrolledOutOfView(SceneObject node, in Matrix3x2 toScreen, Rect clip) =>
        clip != Screen.Bounds && node.Size != default && !node.Overflows
        && !Rect.Centred(node.Size).Transformed(toScreen).Inflated(CullMargin).Overlaps(clip);

    private static PointerTarget? Hit(Vector2 point, SceneObject node, in State outer)
    {
        // Descendants can only narrow the clip, so a point outside it misses them all.
        if (!outer.Clip.Contains(point))
        {
            return null;
        }

        var state = outer.Enter(node);
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (IsPartOfParentsPanel(node.Children[i]) && Hit(point, node.Children[i], state) is { } hit)
            {
                return hit;
            }
        }

        // The point is taken back into local space, so turned or scaled objects are tested exactly
        // and TapMargin counts in local units. A matrix without an inverse, as at zero scale,
        // cannot be hit.
        return node.Get<PointerTarget>() is { IsRunning: true } target
            && Matrix3x2.Invert(state.ToScreen, out var toLocal)
            && Rect.Centred(node.Size).Inflated(target.TapMargin).Contains(Vector2.Transform(point, toLocal))
            ? target
            : null;
    }

    private readonly record struct State(Matrix3x2 ToScreen, float Alpha, Rect Clip)
    {
        public State Enter(SceneObject node)
        {
            // The node's matrix comes first since vectors multiply from the left. Alphas multiply
            // down the tree: 0.5 within 0.5 gives 0.25.
            var toScreen = node.LocalMatrix * ToScreen;
            var clip = node.ClipsChildren ? Clip.Intersect(Rect.Centred(node.Size).Transformed(toScreen)) : Clip;
            return new State(toScreen, Alpha * node.Alpha, clip);
        }
    }
}
