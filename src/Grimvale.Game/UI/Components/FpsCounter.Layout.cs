namespace Grimvale.Game;

public sealed partial class FpsCounter
{
    private const float LabelWidth = 260;

    /// <summary>Two lines in the top left corner, for the whole run, when the settings ask for them.</summary>
    public static IEnumerable<SceneObject> CreateIfAsked()
    {
        if (!GameHost.Settings.ShowFps)
        {
            yield break;
        }

        Label frame, average;
        var lines = Kit.Column(0,
            frame = Kit.Label(TextStyle.Small, LabelWidth).Aligned(Anchor.Left),
            average = Kit.Label(TextStyle.Small, LabelWidth).Aligned(Anchor.Left));
        yield return Screen.CreateRoot(nameof(FpsCounter))
            .Add(Kit.Layer(Depth.SimulatedService - 1, lines.At(Anchor.TopLeft, 8, 8)))
            .With(new FpsCounter(frame, average))
            .With(new DontDestroy());
    }
}
