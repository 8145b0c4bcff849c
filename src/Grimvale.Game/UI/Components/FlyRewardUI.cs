/*
 * Sends the flier across the area, then waits 5 to 10 seconds and launches it again. Launch picks
 * the side, height and possible turn, Update moves the path object each frame, and leaving the
 * area's bounds ends the flight and starts the next delay. The field dir links the steps:
 * IncrementTowards sets it and SetDir mirrors the flier by it.
 */
namespace Grimvale.Game;

/// <summary>A decorative flier that crosses an area now and then.</summary>
public sealed partial class FlyRewardUI(SceneObject flyObj, SceneObject flyWidget, SceneObject widget, IReadOnlyList<FlyRewardUI.PatternSet> patternList)
    : Component
{
    private const float acceleration = 30;
    /// <summary>
    /// Must stay below half the flier's width of 90: at 30 beyond the edge it still overlaps the
    /// area by about 15, and without an overlap Update would end the flight at once.
    /// </summary>
    private const int StartBeyondEdge = 30;

    private Rect screenRect;
    private bool isMove;
    private float deltaTime;
    private float reverseTime;
    private float dir;
    private float currentSpeed;
    private float targetSpeed;

    public void StartDelay() => After(Rng.Range(5, 10), Launch);

    public void SetDir() => flyObj.LocalScale = new Vector2(dir > 0 ? -1 : 1, 1);

    /// <summary>
    /// Steps n towards target without passing it. At 60 frames a second and a = 30 the step is 0.5,
    /// so 0 reaches 1 in two frames.
    /// </summary>
    public float IncrementTowards(float n, float target, float a)
    {
        if (n == target)
        {
            return n;
        }

        dir = MathF.Sign(target - n);
        var next = n + (Time.DeltaTime * a * dir);
        return MathF.Sign(target - next) == dir ? next : target;
    }

    protected override void Start()
    {
        StartDelay();
        screenRect = widget.WorldBounds;
    }

    protected override void Update()
    {
        if (!isMove)
        {
            return;
        }

        if (!flyWidget.WorldBounds.Overlaps(screenRect))
        {
            isMove = false;
            StartDelay();
            return;
        }

        deltaTime += Time.DeltaTime;
        if (reverseTime > 0 && deltaTime >= reverseTime)
        {
            reverseTime = 0;
            targetSpeed = -targetSpeed;
        }

        SetDir();
        currentSpeed = IncrementTowards(currentSpeed, targetSpeed, acceleration);
        patternList[0].rootTrans.LocalPosition += new Vector2(currentSpeed, 0);
    }

    private void Launch()
    {
        isMove = true;
        dir = Rng.Range(0, 2) == 1 ? -1 : 1;
        patternList[0].rootTrans.LocalPosition = new Vector2(-dir * ((Screen.Width / 2) + StartBeyondEdge), Rng.Range(-80, 100));
        (targetSpeed, currentSpeed, deltaTime) = (dir, 0, 0);
        // Three flights in ten turn back after 2 to 5 seconds; 0 means no turn.
        reverseTime = Rng.Range(0, 10) < 3 ? Rng.Range(2f, 5f) : 0;
        Client.Util.ChangeParent(patternList[0].attTrans, flyObj);
        SetDir();
    }

    public sealed record PatternSet(SceneObject rootTrans, SceneObject attTrans);
}
