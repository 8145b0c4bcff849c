/*
 * Keeps one world-space tween on its object and restarts it whenever the target's position differs
 * from the one last aimed at.
 */
namespace Grimvale.Game;

/// <summary>Glides after a target.</summary>
public sealed class Follow(SceneObject target) : Component
{
    private const float GlideSeconds = 2;

    private readonly TweenPosition tween = new() { Duration = GlideSeconds, Easing = Ease.Out, IsInWorldSpace = true };
    private Vector2 targetLastPos;

    protected override void Start()
    {
        Object.AddComponent(tween);
        Aim();
    }

    protected override void Update()
    {
        if (target.Position != targetLastPos)
        {
            Aim();
        }
    }

    private void Aim()
    {
        // Starting from the current position lets a glide that is cut short go on without a jump.
        tween.From = Object.Position;
        tween.To = targetLastPos = target.Position;
        tween.Restart();
    }
}
