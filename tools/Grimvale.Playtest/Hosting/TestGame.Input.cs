namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>How long a player would wait for a button to slide in or for a cover to lift.</summary>
    private const int TapWaitFrames = Time.FramesPerSecond;
    private const int DragFrames = 12;

    /// <summary>The middle first, then towards the edges, for a control that is partly covered.</summary>
    private static readonly Vector2[] Aims = [new(0, 0), new(0, 0.45f), new(0, -0.45f), new(-0.45f, 0), new(0.45f, 0)];

    /// <summary>
    /// Taps the control of that name through the real hit test; "Row/Buy" is a "Buy" somewhere under a "Row". Of
    /// several, the first that can be reached is taken. Fails if all are hidden, covered or off screen.
    /// </summary>
    public void Tap(string name) => Tap(() => FindAll(name), name);

    public void Tap(SceneObject control) => Tap(() => [control], control.ToString());

    /// <summary>Taps the control that carries this text.</summary>
    public void TapText(string text) =>
        Tap(() => VisibleLabels.Where(label => Plain(label.Text) == Plain(text)).Select(label => label.Object), text);

    public void TapText(int textId) => TapText(LanguageManager.Instance.GetStr(textId));

    public void TapAt(Vector2 point)
    {
        Input.PointerDown(point);
        Step();
        Input.PointerUp(point);
        Step();
    }

    public bool CanTap(string name) => FindAll(name).Any(CanTap);

    public bool CanTap(SceneObject control) => Aim(control) != null;

    public void Back()
    {
        Input.Back();
        Step();
    }

    /// <summary>Drags from the middle of the named object by screen points (y down), and stops before letting go.</summary>
    public void Drag(string name, Vector2 by) => Drag(Screen.ToScreen(Find(name).Position), by);

    public void Drag(Vector2 from, Vector2 by)
    {
        Input.PointerDown(from);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Step();
            Input.PointerMove(from + (by * frame / DragFrames));
        }

        Step(DragFrames);
        Input.PointerUp(from + by);
        Step();
    }

    /// <summary>Types into the field that has the keyboard.</summary>
    public void Type(string text)
    {
        if (Input.Focus == null)
        {
            throw Failure("No field has the keyboard.");
        }

        Input.Text(text);
        Step();
    }

    /// <summary>A screen point at which a tap reaches the control, or the button that it is part of.</summary>
    public static Vector2? Aim(SceneObject control)
    {
        if (!control.ActiveInHierarchy)
        {
            return null;
        }

        var target = control.Get<PointerTarget>() ?? control.GetInChildren<PointerTarget>() ?? control.GetInParents<Pressable>();
        return target == null
            ? null
            : Aims.Select(aim => (Vector2?)Screen.ToScreen(target.Object.ToWorld(aim * target.Object.Size)))
                .FirstOrDefault(point => Input.HitTest(point!.Value) == target);
    }

    private void Tap(Func<IEnumerable<SceneObject>> candidates, string what)
    {
        for (var patience = new Patience(TapWaitFrames); ; patience.Step(this))
        {
            if (candidates().Select(Aim).FirstOrDefault(point => point != null) is { } point)
            {
                // Within one frame, so that a control that is still moving cannot slip from under the finger.
                Input.PointerDown(point);
                Input.PointerUp(point);
                Step(2);
                return;
            }

            if (patience.IsUsedUp)
            {
                break;
            }
        }

        var reason = candidates().FirstOrDefault(control => control.ActiveInHierarchy) is { } shown
            ? $"a tap on it lands on {Input.HitTest(Screen.ToScreen(shown.Position))?.Object.ToString() ?? "nothing"}"
            : "it is not shown";
        var others = SceneObject.FindComponents<Pressable>().Where(other => Aim(other) != null).Select(other => other.Object.Name);
        throw Failure($"\"{what}\" cannot be tapped: {reason}.\nThese can: {string.Join(", ", others.Distinct())}");
    }
}
