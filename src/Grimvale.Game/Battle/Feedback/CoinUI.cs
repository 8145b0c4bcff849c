/*
 * Moves a coin in two phases, first by its own simple physics and then by a TweenFollow. Init
 * resets a coin for use and must come before Push, because it clears the velocity. Update lets it
 * fall until fallTimeLeft runs out, then PlayStart hands it to the tween, whose end returns it to
 * the pool. PlayStart may also be called early, as it zeroes the time left and so ends the fall.
 */
namespace Grimvale.Game;

/// <summary>A coin that bursts from a monster, bounces on the road for a while and then flies to the gold counter.</summary>
public sealed class CoinUI : Component
{
    // In world units and seconds.
    private const float Gravity = 2.8f;
    private const float SpeedPerForce = 0.014f;
    private const float Toss = 0.4f;
    private const float RestSpeed = 0.12f;
    private const float Bounciness = 0.5f;
    private const float Grip = 0.6f;

    private const float TurnsPerSecond = 1.6f;

    private TweenFollow tween = null!;
    private SceneObject face = null!;
    private Vector2 velocity;
    private float floor;
    private float fallTimeLeft;
    private float turn;

    public static SceneObject Create()
    {
        var coin = new CoinUI { face = Kit.Icon("Fx/coin", 32) };
        coin.tween = new TweenFollow { Duration = 0.55f, Easing = Ease.In, Enabled = false, Finished = coin.MoveEnd };
        return Kit.Box(0, 0, coin.face).AtDepth(Depth.OverHud).With(coin).With(coin.tween);
    }

    public void Init(SceneObject target)
    {
        tween.Target = target;
        tween.Enabled = false;
        velocity = Vector2.Zero;
        fallTimeLeft = Rng.Range(2f, 4f);
        turn = Rng.Range(0f, 1f);

        // Each lands at its own depth of the road.
        floor = BattleField.GroundY - Rng.Range(0.01f, 0.08f);
    }

    /// <summary>
    /// Pushes add up, and each brings its own Toss: a force of (10, 0) adds (0.14, 0.4).
    /// </summary>
    public void Push(Vector2 force) => velocity += (force * SpeedPerForce) + new Vector2(0, Toss);

    public void PlayStart()
    {
        fallTimeLeft = 0;
        tween.Restart();
    }

    public void MoveEnd()
    {
        BattleSound.Play("coin");
        ObjPoolManager.Instance.ReturnObj(ObjPoolType.Coin, Object);
    }

    protected override void Update()
    {
        var seconds = Time.DeltaTime;
        turn += seconds * TurnsPerSecond;
        // Fakes a spin by narrowing the face between full and quarter width. At turn 0 it is 1, at
        // 0.25 it is 0.25; a coin at rest shows its full face.
        face.LocalScale = new Vector2(velocity == Vector2.Zero ? 1 : 0.25f + (0.75f * MathF.Abs(MathF.Cos(turn * MathF.Tau))), 1);
        if (fallTimeLeft <= 0)
        {
            return;
        }

        Fall(seconds);
        fallTimeLeft -= seconds;
        if (fallTimeLeft <= 0)
        {
            PlayStart();
        }
    }

    private void Fall(float seconds)
    {
        velocity.Y -= Gravity * seconds;
        var position = Object.Position + (velocity * seconds);
        // A rising coin is left alone even below the floor, so a toss from there is not swallowed.
        if (position.Y <= floor && velocity.Y <= 0)
        {
            position.Y = floor;
            // One frame's gravity is added to the threshold because a resting coin gains that much
            // speed before each check. Without it, frames longer than about 0.043 seconds would
            // set the coin bouncing again.
            var isSpent = -velocity.Y < RestSpeed + (Gravity * seconds);
            velocity = isSpent ? Vector2.Zero : velocity * new Vector2(Grip, -Bounciness);
        }

        Object.Position = position;
    }
}
