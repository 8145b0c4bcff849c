/*
 * StartTimer sets a deadline that Update checks, and Finish, which may also be called early, runs
 * the callback.
 */
namespace Grimvale.Game;

/// <summary>A countdown in real time that destroys its object when it ends.</summary>
public sealed class RemainTimer : Component
{
    private double targetTime;
    private bool isPlaying;
    private Action? onComplete;

    public void StartTimer(Action? onComplete, float duration)
    {
        isPlaying = true;
        targetTime = Time.RealTime + duration;
        this.onComplete = onComplete;
    }

    public void Finish()
    {
        // Cleared first, so that Update cannot run the callback again if it throws.
        isPlaying = false;
        onComplete?.Invoke();
        Object.Destroy();
    }

    protected override void Update()
    {
        if (isPlaying && Time.RealTime > targetTime)
        {
            Finish();
        }
    }
}
