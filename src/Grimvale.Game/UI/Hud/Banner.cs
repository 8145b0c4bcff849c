/*
 * Build lays the given content over a ribbon and plays one clip whenever the banner is shown. When
 * the clip ends, onFinish tells whoever subscribed; the banner does not remove itself.
 */
namespace Grimvale.Game;

/// <summary>A line of big text that sweeps over the battlefield and reports when it has gone.</summary>
public abstract class Banner : Component
{
    public Action? onFinish;

    public void OnTweenFinish() => onFinish?.Invoke();

    protected SceneObject Build(string ribbon, float seconds, params ReadOnlySpan<SceneObject> content)
    {
        var band = Kit.Image(ribbon, Screen.Width, 130).Object;
        var words = Kit.Box(Screen.Width, 130, content);
        var banner = Kit.Box(Screen.Width, 130, band, words).At(0, 270);
        // At 2 seconds the banner is fully visible from 0.2 to 1.75. Lengths under 0.6 would put
        // the key times of the words out of order.
        var sweep = new Clip("sweep", seconds)
            .Alpha(banner, (0, 0), (0.2f, 1), (seconds - 0.25f, 1), (seconds, 0))
            .Track(height => band.LocalScale = new Vector2(1, height), (0, 0.2f), (0.2f, 1))
            .X(words, (0, -160), (0.3f, -6), (seconds - 0.3f, 6), (seconds, 160));
        return Kit.Layer(Depth.Hud - 1, banner)
            .With(new ClipPlayer(sweep) { PlaysWhenShown = true, Finished = OnTweenFinish }).With(this);
    }
}
