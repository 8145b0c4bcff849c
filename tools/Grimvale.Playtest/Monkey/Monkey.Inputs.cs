/*
 * Plays one random player input at a time against the running game. DoAnything draws a pause, then
 * either types into the focused field or picks an action by weight, and the chosen helper hands a
 * description, the action and a frame count to Do. Taps on controls go through PickControl, which
 * reads and updates tapsByKind, so earlier picks steer later ones. Choices draw on the shared
 * random, so adding or reordering a draw changes everything that follows in a run.
 */
using Grimvale.Server;

namespace Grimvale.Playtest;

public sealed partial class Monkey
{
    /// <summary>
    /// Names listed twice are drawn twice as often. A braced number from 0 to 4 would not do here:
    /// Audit.FindBrokenText would take the typed text for an unfilled placeholder.
    /// </summary>
    private static readonly string[] Words =
    [
        "Aren", "Mira", "WELCOME", "Aren", "Mira", " ", "그림베일", "霧の谷",
        "[FF0000]red[-]", "{7}{", "a\"b\\c'", "%s&x=/../?", "👩‍👩‍👧😀", "\t\n", new('W', 300),
    ];

    private static readonly TimeSpan[] Absences =
        [TimeSpan.Zero, TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(20), TimeSpan.FromHours(9), TimeSpan.FromDays(8)];

    /// <summary>From a jittery double click to a look at what happened.</summary>
    private static readonly int[] PauseFrames = [1, 1, 2, 4, 8, 8, 16, 30];

    private static readonly int[] FranticPauseFrames = [1, 1, 1, 2];

    private static readonly int[] WaitSeconds = [1, 1, 2, 3, 6, 12];

    private static readonly double[] LagSeconds = [0, 0.2, 1, 3];

    /// <summary>The back end is asked the most, so it fails the most.</summary>
    private static readonly Service[] Services = [.. Enum.GetValues<Service>(), Service.BackEnd, Service.BackEnd];

    private readonly Dictionary<string, int> tapsByKind = [];

    /// <summary>Every third stretch is a flurry, in which taps land in the gaps between one state and the next.</summary>
    private bool IsFrantic => Inputs / InputsBetweenWalksHome % 3 == 2;

    private void DoAnything()
    {
        var frames = AnyOf(IsFrantic ? FranticPauseFrames : PauseFrames);
        if (Input.Focus != null && random.Next(3) > 0)
        {
            TypeAnything(frames);
            return;
        }

        // The bounds are cumulative per mille: a roll of 745 fails the first case and lands in the
        // second, which therefore has a 1% share.
        switch (random.Next(1000))
        {
            case < 740:
                TapAnyControl(frames);
                break;
            case < 750:
                // Sent outside Do, so it gets no pause of its own and the tap follows on its
                // heels.
                Input.Back();
                TapAnyControl(frames, also: " with the back key");
                break;
            case < 780:
                TapTwoControls(frames);
                break;
            case < 820:
                var point = AnyPoint();
                Do($"tap at {point}", () => Click(point), frames);
                break;
            case < 870:
                DragOrScroll(frames);
                break;
            case < 950:
                Do("back", Input.Back, frames);
                break;
            case < 975:
                Do("wait", () => { }, AnyOf(WaitSeconds) * Time.FramesPerSecond);
                break;
            case < 985:
                Minimise(frames);
                break;
            case < 997:
                ChangeTheLine(frames);
                break;
            // Rolls 997 to 999. With Restarts off, as in the victim of KillsVerb, no case matches
            // and the call does nothing.
            case var _ when Restarts:
                var (away, crash) = (AnyOf(Absences), random.Next(2) == 0);
                Do($"{(crash ? "crash" : "quit")} and start after {away}", () => game.Restart(away, crash), frames);
                break;
        }
    }

    private void TapAnyControl(int frames, Predicate<SceneObject>? isWanted = null, string also = "")
    {
        // The pattern does not match null, so a screen without a reachable control leads to half a
        // second of idling.
        if (PickControl(isWanted) is var (control, point))
        {
            Do($"tap {control}{also}", () => Click(point), frames);
        }
        else
        {
            Do(Idling, () => { }, Time.FramesPerSecond / 2);
        }
    }

    /// <summary>Both clicks reach the game in one frame, as they do after a stall.</summary>
    private void TapTwoControls(int frames)
    {
        // Half the time the second tap repeats the first, which makes a double click.
        if (PickControl() is var (first, firstPoint) && (random.Next(2) == 0 ? (first, firstPoint) : PickControl()) is var (second, point))
        {
            Click(firstPoint);
            Do($"tap {first} and {second} at once", () => Click(point), frames);
        }
    }

    /// <summary>A control that a tap would reach. Kinds that were seldom tapped come first, so that deep screens get their turn.</summary>
    private (SceneObject Control, Vector2 Point)? PickControl(Predicate<SceneObject>? isWanted = null)
    {
        // Sorts by an exponential draw scaled by the root of the kind's past picks. A kind picked
        // 8 times has a scale of 3 against 1 for a new one, so the new one comes first 3 times in
        // 4, yet neither is shut out. Subtracting from 1 keeps the logarithm away from zero.
        var kinds = SceneObject.FindComponents<PointerTarget>()
            .Where(target => target is Pressable { Interactable: true } or TextInput or Slider && isWanted?.Invoke(target.Object) != false)
            .GroupBy(target => $"{target.Object.Parent?.Name}/{target.Object.Name}", target => target.Object)
            .OrderBy(kind => -Math.Log(1 - random.NextDouble()) * Math.Sqrt(1 + tapsByKind.GetValueOrDefault(kind.Key)));
        foreach (var kind in kinds)
        {
            foreach (var control in kind.OrderBy(_ => random.Next()))
            {
                if (TestGame.Aim(control) is { } point)
                {
                    tapsByKind[kind.Key] = tapsByKind.GetValueOrDefault(kind.Key) + 1;
                    return (control, point);
                }
            }
        }

        return null;
    }

    private void DragOrScroll(int frames)
    {
        // The upper bound is exclusive, so notches run from -12 to 5 and lean to the negative
        // side.
        var (from, to, notches) = (AnyPoint(), AnyPoint(), random.Next(-12, 6));
        if (random.Next(2) == 0)
        {
            Do($"drag from {from} to {to}", () => game.Drag(from, to - from), frames);
        }
        else
        {
            Do($"wheel {notches} at {from}", () => Input.Wheel(from, notches), frames);
        }
    }

    private void TypeAnything(int frames)
    {
        var word = AnyOf(Words);
        switch (random.Next(6))
        {
            case 0:
                Do("backspace", Input.Backspace, frames);
                break;
            case 1:
                Do("enter", Input.Submit, frames);
                break;
            default:
                Do($"type \"{word}\"", () => Retype(word), frames);
                break;
        }
    }

    private void Minimise(int frames)
    {
        var away = AnyOf(Absences);
        // Resume advances the clock before it unpauses, so the absence passes while the game is
        // paused.
        game.Pause();
        Do($"minimise for {away}", () => game.Resume(away), frames);
    }

    private void ChangeTheLine(int frames)
    {
        var (service, fault, lag) = (AnyOf(Services), AnyOf(Enum.GetValues<Fault>()), AnyOf(LagSeconds));
        // Clearing first leaves one service at most with a fault set here; the lag stays until the
        // next change.
        game.Server.Faults.Clear();
        game.Server.Faults.Set(service, fault);
        Do($"lag {lag} s, {service} fault {fault}", () => Web.LagSeconds = lag, frames);
    }

    private Vector2 AnyPoint() => new(random.Next(Screen.Width), random.Next(Screen.Height));

    private static void Click(Vector2 point)
    {
        Input.PointerDown(point);
        Input.PointerUp(point);
    }

    private static void Retype(string word)
    {
        // Walks the text as it stood before the first backspace, one per UTF-16 unit, so the
        // shrinking field does not cut the loop short.
        foreach (var _ in (Input.Focus as TextInput)?.Text ?? "")
        {
            Input.Backspace();
        }

        Input.Text(word);
    }
}
