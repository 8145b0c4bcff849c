/*
 * Steers an object to a target by turning its heading a little more each frame while its speed
 * builds up. InitWithAngle resets the whole flight, so the same object can be launched again after
 * OnComplete has taken it back. Update measures the way to the target once and hands it to
 * UpdateDir and then Move. On arrival Move ends the run and starts the routine that hands the
 * object over or destroys it.
 */
namespace Grimvale.Game;

/// <summary>A flight that sets off in any direction and curls in on its target. Its speeds are world units a frame.</summary>
public sealed class GuidedMove : Component
{
    private const float MaxDur = 2;
    private const float BrakingDistance = 0.1f;
    private const float ArrivalDistance = 0.05f;
    private const float TrailSeconds = 1;

    /// <summary>Takes the object back on arrival; without it, the object is destroyed.</summary>
    public Action<SceneObject>? OnComplete;

    private SceneObject? targetTrans;
    private ParticleEmitter? trail;
    private Vector2 curDir;
    private float deltaTime;
    private float maxSpeed;
    private float rotRate;

    public bool isRun { get; private set; }

    public static float easeInCubic(float start, float end, float value) => ((end - start) * value * value * value) + start;

    public void Init(SceneObject target, Vector2 startPos) => InitWithAngle(target, startPos, Rng.Range(0, 360));

    public void InitWithAngle(SceneObject target, Vector2 startPos, float startAng)
    {
        curDir = Vector2.UnitX.Rotated(startAng);
        Object.Position = startPos;
        targetTrans = target;
        rotRate = Rng.Range(0.02f, 0.1f);
        maxSpeed = Rng.Range(0.01f, 0.04f);
        deltaTime = 0;
        isRun = true;
        trail = Object.Get<ParticleEmitter>();
        trail?.Play();
        ShowHead(true);
    }

    protected override void Update()
    {
        if (isRun && targetTrans != null)
        {
            var toTarget = targetTrans.Position - Object.Position;
            UpdateDir(toTarget);
            Move(toTarget);
        }
    }

    private void UpdateDir(Vector2 toTarget)
    {
        deltaTime += Time.DeltaTime;
        // Cross and dot product give the signed angle from heading to target, -180 to 180 degrees.
        // Heading (1, 0) with the target at (0, 1) gives +90.
        var cross = (curDir.X * toTarget.Y) - (curDir.Y * toTarget.X);
        var angle = float.RadiansToDegrees(MathF.Atan2(cross, Vector2.Dot(curDir, toTarget)));
        // The share of that angle turned this frame is rotRate times the cube of the flight time:
        // with 0.05 it is 5% after one second and about 17% after 1.5. The cap prevents
        // overshooting, since braking raises rotRate.
        var share = MathF.Min(1, easeInCubic(0, rotRate, deltaTime));
        curDir = deltaTime >= MaxDur ? toTarget.Normalized() : curDir.Rotated(share * angle);
    }

    private void Move(Vector2 toTarget)
    {
        var distance = toTarget.Length();
        // Speed climbs evenly over the first two seconds, so a maxSpeed of 0.04 gives 0.02 a frame
        // after one second.
        var step = curDir * (MathF.Min(1, deltaTime / MaxDur) * maxSpeed);
        if (distance < BrakingDistance)
        {
            step *= 0.3f;
            rotRate *= 1.3f;
        }

        Object.Position += step;
        if (distance < ArrivalDistance)
        {
            // Stops Update from moving the object further and from starting the routine twice.
            isRun = false;
            trail?.Stop();
            ShowHead(false);
            StartRoutine(DestoyDelay(trail == null ? 0 : TrailSeconds));
        }
    }

    /// <summary>The children are the flight's head, which vanishes on arrival while its trail fades.</summary>
    private void ShowHead(bool isShown)
    {
        foreach (var child in Object.Children)
        {
            child.SetActive(isShown);
        }
    }

    private IEnumerator DestoyDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        if (OnComplete == null)
        {
            Object.Destroy();
        }
        else
        {
            OnComplete(Object);
        }
    }
}
