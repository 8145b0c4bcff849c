/*
 * Raises a renderer's dissolve from 0 to just under 1 over a set time, then calls back.
 * StartDestroyEffect stores the renderer, the callback and a fresh clock and raises isPlay, and
 * Update does the rest frame by frame. A second start replaces clock and callback alike, so a
 * dissolve cut short that way does not report.
 */
namespace Grimvale.Game;

/// <summary>Burns a dying monster's picture away.</summary>
public sealed class DestroyFxHandler : Component
{
    private const float FinalDistortion = 0.9999f;

    private Renderer render = null!;
    private Action? onComplete;
    private float curDuration;
    private float targetDuration;
    private bool isPlay;

    public static float ColorToByte(float val) => val * byte.MaxValue;

    public void Init(Renderer render) => (this.render, isPlay, curDuration) = (render, false, 0);

    public void StartDestroyEffect(Renderer render, Color targetColor, float duration, Action? onComplete)
    {
        render.Effect = render.Effect with
        {
            Dissolve = 0,
            DissolveSeed = Rng.Range(0.1f, 1f),
            DissolveColor = targetColor with { A = 1 },
        };
        (this.render, this.onComplete, curDuration, targetDuration) = (render, onComplete, 0, duration);
        isPlay = true;
    }

    protected override void Update()
    {
        if (!isPlay)
        {
            return;
        }

        curDuration += Time.DeltaTime;
        var isOver = curDuration >= targetDuration;
        // A duration of 0 is over on the first frame, so the division is not reached.
        render.Effect = render.Effect with { Dissolve = isOver ? FinalDistortion : curDuration / targetDuration };
        if (isOver)
        {
            // Lowered before the callback, so that a callback which starts another dissolve is not
            // undone.
            isPlay = false;
            onComplete?.Invoke();
        }
    }
}
