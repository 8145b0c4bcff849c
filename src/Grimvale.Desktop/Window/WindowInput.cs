/*
 * Turns one frame's window input into calls on the engine's Input, pointer first and then keys.
 * Button changes and wheel notches come from X11Clicks when it could attach, and otherwise from
 * Raylib's polled state. Keys and characters arrive in two separate Raylib queues, which
 * ForwardKeys drains together so that typing and editing stay in order.
 */
using System.Text;
using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>Hands the mouse and the keyboard to the engine: the left button is the finger, Escape the back key.</summary>
internal sealed class WindowInput
{
    /// <summary>
    /// Runs at construction, so the window must already be open. When true, Raylib's own button and
    /// wheel reports are ignored, or each click would count twice.
    /// </summary>
    private readonly bool hearsX11 = X11Clicks.TryListen();
    private Vector2 lastPoint;

    private static bool IsCommandDown => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
        || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);

    public void Forward()
    {
        // The viewport is fitted anew each frame, so points stay right after the window is
        // resized.
        ForwardPointer(Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        ForwardKeys();
    }

    private static void ForwardKeys()
    {
        // The queue, unlike the keys' states, keeps a press that was over within the frame.
        var isCommand = IsCommandDown;
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    Input.Back();
                    break;
                case KeyboardKey.Backspace:
                    Input.Backspace();
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    Input.Submit();
                    break;
                case KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper or KeyboardKey.RightSuper:
                    // Starting from the held state and adding queued presses lets Ctrl+V paste
                    // even if Ctrl was released before this frame's poll.
                    isCommand = true;
                    break;
                case KeyboardKey.V when isCommand && Input.Focus != null:
                    Input.Text(Raylib.GetClipboardText_() ?? "");
                    break;
                // Typing a, Backspace, b within one frame thus arrives as text, deletion, text.
                case < KeyboardKey.Escape or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd):
                    // Characters have a queue of their own; taking one for each key keeps them in order with the rest.
                    ForwardCharacters(limit: 1);
                    break;
            }
        }

        // A held key's repeats do not enter the press queue, so they are asked for separately.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            Input.Backspace();
        }

        // Takes the characters no queued press accounted for, such as repeats of a held letter.
        ForwardCharacters();
    }

    private static void ForwardCharacters(int limit = int.MaxValue)
    {
        // The limit is tested before the queue is read, so reaching it does not swallow a
        // character.
        for (var taken = 0; taken < limit && Raylib.GetCharPressed() is not 0 and var codePoint; taken++)
        {
            if (Rune.TryCreate(codePoint, out var character))
            {
                Input.Text(character.ToString());
            }
        }
    }

    private static void ForwardButton(bool isDown, Vector2 point)
    {
        if (isDown)
        {
            Input.PointerDown(point);
        }
        else
        {
            // Moving first lets a drag end where the button was released.
            Input.PointerMove(point);
            Input.PointerUp(point);
        }
    }

    private void ForwardPointer(Viewport viewport)
    {
        var point = viewport.ToScreenPoint(Raylib.GetMousePosition());
        while (X11Clicks.Heard.TryDequeue(out var click))
        {
            ForwardButton(click.IsDown, viewport.ToScreenPoint(click.Pixel));
        }

        if (!hearsX11 && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)))
        {
            ForwardButton(Raylib.IsMouseButtonDown(MouseButton.Left), point);
        }

        if (point != lastPoint)
        {
            Input.PointerMove(lastPoint = point);
        }

        var notches = hearsX11 ? X11Clicks.Notches : Raylib.GetMouseWheelMoveV().Y;
        // The count accumulates between frames, so it is cleared once read.
        X11Clicks.Notches = 0;
        if (notches != 0)
        {
            Input.Wheel(point, notches);
        }
    }
}
