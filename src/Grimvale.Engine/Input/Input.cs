/*
 * Queues the host's events and turns them into presses, clicks, drags, wheel turns and typing when
 * Dispatch runs. A press holds the target under the finger until release, which clicks it if the
 * finger is still on it, or until a draggable on it or above it in the tree takes over. Pressed
 * and dragged are not both set: the takeover clears the first, so a drag does not end in a click.
 * Focus follows the latest press.
 */
namespace Grimvale.Engine;

/// <summary>A host reports events in screen points; they reach the widgets at the start of the next frame.</summary>
public static class Input
{
    /// <summary>
    /// In screen points, measured straight from the press point rather than along the finger's
    /// path.
    /// </summary>
    private const float DragThreshold = 14;

    private static readonly Queue<InputEvent> Events = [];
    private static PointerTarget? pressed;
    private static IDraggable? dragged;
    private static Vector2 pressPoint;

    private enum Kind
    {
        Down,
        Move,
        Up,
        Wheel,
        Back,
        Text,
        Backspace,
        Submit,
    }

    /// <summary>While off, only panels that always take input can be tapped.</summary>
    public static bool IsGameEnabled { get; set; } = true;

    /// <summary>The back key went down in this frame, and no panel took it.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>A finger went down in this frame, anywhere.</summary>
    public static bool PointerPressed { get; private set; }

    public static Vector2 PointerPosition { get; private set; }

    public static ITextTarget? Focus { get; set; }

    public static void PointerDown(Vector2 point) => Events.Enqueue(new InputEvent(Kind.Down, point));

    public static void PointerMove(Vector2 point) => Events.Enqueue(new InputEvent(Kind.Move, point));

    public static void PointerUp(Vector2 point) => Events.Enqueue(new InputEvent(Kind.Up, point));

    public static void Wheel(Vector2 point, float notches) => Events.Enqueue(new InputEvent(Kind.Wheel, point, notches));

    public static void Back() => Events.Enqueue(new InputEvent(Kind.Back));

    /// <summary>Typed, pasted or committed by an input method.</summary>
    public static void Text(string text) => Events.Enqueue(new InputEvent(Kind.Text, Text: text));

    public static void Backspace() => Events.Enqueue(new InputEvent(Kind.Backspace));

    public static void Submit() => Events.Enqueue(new InputEvent(Kind.Submit));

    /// <summary>What a tap at a screen point would land on.</summary>
    public static PointerTarget? HitTest(Vector2 point) => SceneWalker.Hit(point, IsGameEnabled);

    /// <summary>
    /// The flags are cleared before the queue is read, so they last until the next call. Each event
    /// has its own catch, so one failing handler does not cost the events after it. Events queued
    /// by a handler are handled in the same call.
    /// </summary>
    internal static void Dispatch()
    {
        BackPressed = PointerPressed = false;
        while (Events.TryDequeue(out var input))
        {
            try
            {
                Handle(input);
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }

    /// <summary>
    /// Clears both fields before calling out, so a callback that throws or comes back here finds no
    /// press left to cancel.
    /// </summary>
    internal static void CancelPress()
    {
        var (wasPressed, wasDragged) = (pressed, dragged);
        (pressed, dragged) = (null, null);
        wasPressed?.OnPress(false);
        wasDragged?.EndDrag();
    }

    /// <summary>
    /// Drops the press and drag without telling their targets, unlike CancelPress.
    /// </summary>
    internal static void Reset()
    {
        Events.Clear();
        (pressed, dragged, Focus) = (null, null, null);
        BackPressed = PointerPressed = false;
        IsGameEnabled = true;
    }

    private static void Handle(InputEvent input)
    {
        switch (input.Kind)
        {
            case Kind.Down:
                Press(input.Point);
                break;
            case Kind.Move:
                Move(input.Point);
                break;
            case Kind.Up:
                Release(input.Point);
                break;
            case Kind.Wheel:
                HitTest(input.Point)?.Object.GetInParents<IWheelTarget>()?.Wheel(input.Notches);
                break;
            // Panels run from back to front, so the last one with a BackKey is the frontmost. With
            // none, the next case raises BackPressed instead.
            case Kind.Back when Panel.InOrder().FindLast(static panel => panel.BackKey != null)?.BackKey is { } takeBackKey:
                takeBackKey();
                break;
            case Kind.Back:
                BackPressed = true;
                break;
            case Kind.Text:
                Focus?.Type(input.Text);
                break;
            case Kind.Backspace:
                Focus?.Backspace();
                break;
            case Kind.Submit:
                Focus?.Submit();
                break;
        }
    }

    private static void Press(Vector2 point)
    {
        // Ends a press or drag still open, as when a second finger goes down before the first is
        // up.
        CancelPress();
        PointerPressed = true;
        PointerPosition = pressPoint = point;
        pressed = HitTest(point);
        // A press on anything but a text target, or on nothing, sets Focus to null and so takes
        // the keyboard away.
        Focus = pressed as ITextTarget;
        pressed?.OnPress(true);
    }

    private static void Move(Vector2 point)
    {
        // Measured from the last position, not the press. Pressed at x 100 and moved to 110, then
        // 120, the drag begins at 120 with a delta of 10.
        var delta = point - PointerPosition;
        PointerPosition = point;
        if (pressed != null && Vector2.Distance(point, pressPoint) > DragThreshold
            && pressed.Object.GetInParents<IDraggable>() is { } draggable)
        {
            // Must come before the assignment, since it clears dragged as well as undoing the
            // pressed look.
            CancelPress();
            dragged = draggable;
        }

        // A draggable that stops running gets no more moves, but it stays in dragged and still
        // hears EndDrag.
        if (dragged is Component { IsRunning: true })
        {
            dragged.Drag(point, delta);
        }
    }

    private static void Release(Vector2 point)
    {
        PointerPosition = point;

        // Tested once the pressed look is undone, or a button would sink away from a finger on its edge.
        var released = pressed;
        CancelPress();
        // The null check matters: with nothing pressed, a release over nothing would compare null
        // with null and pass.
        if (released != null && HitTest(point) == released)
        {
            released.OnClick();
        }
    }

    private readonly record struct InputEvent(Kind Kind, Vector2 Point = default, float Notches = 0, string Text = "");
}
