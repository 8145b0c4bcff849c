namespace Grimvale.Game;

/// <summary>Burns a dying monster's picture away.</summary>
public sealed class DestroyFxHandler : Component
{
    private const float FinalDistortion = 0.9999f;

    private Renderer? render;
    private Action? onComplete;
    private float curDuration;
    private float targetDuration;

    public void StartDestroyEffect(Renderer render, Color targetColor, float duration, Action? onComplete)
    {
        render.Effect = render.Effect with
        {
            Dissolve = 0,
            DissolveSeed = Rng.Range(0.1f, 1f),
            DissolveColor = targetColor with { A = 1 },
        };
        (this.render, this.onComplete, curDuration, targetDuration) = (render, onComplete, 0, duration);
    }

    protected override void Update()
    {
        if (render == null)
        {
            return;
        }

        curDuration += Time.DeltaTime;
        var isOver = curDuration >= targetDuration;
        render.Effect = render.Effect with { Dissolve = isOver ? FinalDistortion : curDuration / targetDuration };
        if (isOver)
        {
            render = null;
            onComplete?.Invoke();
        }
    }
}
