namespace Grimvale.Playtest;

/// <summary>
/// A player who does anything at any time. Every so often it stops and must find its way back to a running stage
/// battle, which is how dead ends show.
/// </summary>
public sealed partial class Monkey(TestGame game, int seed)
{
    private const int InputsBetweenWalksHome = 125;
    private const int RememberedInputs = 50;
    private const string Idling = "find nothing to tap";

    private readonly Random random = new(seed);
    private readonly Queue<string> lastInputs = [];

    /// <summary>Whether it also quits and crashes the game unprompted.</summary>
    public bool Restarts { get; init; } = true;

    public int Inputs { get; private set; }

    /// <summary>The scenes, screens and popups seen so far.</summary>
    public SortedSet<string> Reached { get; } = [];

    /// <exception cref="PlaytestException">The game broke. The message has the seed and the last inputs.</exception>
    public void Play(int inputs)
    {
        try
        {
            while (Inputs < inputs)
            {
                for (var end = Math.Min(inputs, Inputs + InputsBetweenWalksHome); Inputs < end;)
                {
                    DoAnything();
                }

                WalkHome();
            }
        }
        catch (Exception error)
        {
            var what = error is PlaytestException ? error.Message : error.ToString();
            throw new PlaytestException($"Seed {seed}, input {Inputs}: {what}\nThe last inputs:\n  {string.Join("\n  ", lastInputs)}");
        }
    }

    /// <summary>Makes one input, lets some frames pass and looks the game over.</summary>
    private void Do(string what, Action input, int frames)
    {
        Inputs++;
        var note = $"{what}, then {frames} frames";
        if (note != lastInputs.LastOrDefault() || what != Idling)
        {
            lastInputs.Enqueue(note);
        }

        if (lastInputs.Count > RememberedInputs)
        {
            lastInputs.Dequeue();
        }

        input();
        game.Step(frames);

        // Or the next input's change of the clock or of a fault would race with a request, and the seed would not repeat.
        game.AwaitAnswers();
        if ((Audit.FindFault() ?? Audit.FindBrokenText(game) ?? Audit.FindUnsaved()) is { } fault)
        {
            throw game.Failure(fault);
        }

        NotePlaces();
        game.Sounds.Clear();
        if (Runtime.IsQuitRequested)
        {
            game.Restart();
        }
    }

    private void NotePlaces()
    {
        Reached.Add(Scenes.Current);
        Reached.UnionWith(SceneObject.FindComponents<PopupBase>().Select(popup => popup.GetType().Name));
        if (UIManager.Existing is { } screens)
        {
            Reached.UnionWith(Enum.GetValues<UIType>().Where(screens.IsShow).Select(screen => screen.ToString()));
        }
    }

    private T AnyOf<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
