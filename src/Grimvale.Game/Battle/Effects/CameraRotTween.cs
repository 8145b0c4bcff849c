namespace Grimvale.Game;

/// <summary>A slow, endless sway on real time, shown as a slight drift of the backdrop behind the fighters.</summary>
public sealed class CameraRotTween : Component
{
    private const float LimitDegrees = 2.5f;
    private const float PixelsPerDegree = 2;

    private readonly Axis x = new();
    private readonly Axis y = new();

    /// <summary>Degrees about the x and the y axis.</summary>
    public Vector2 Angles { get; private set; }

    public static float InOutSine(float time, float duration) => -0.5f * (MathF.Cos(MathF.PI * time / duration) - 1);

    /// <summary>Draws the next swing, which goes the other way than <paramref name="cur"/>.</summary>
    public static void SetValue(float cur, ref float target, ref float dur)
    {
        dur = Rng.Range(5f, 10f);
        target = (cur >= 0 ? -1 : 1) * Rng.Range(1, LimitDegrees);
    }

    protected override void Update()
    {
        Angles = new Vector2(x.Advance(Time.UnscaledDeltaTime), y.Advance(Time.UnscaledDeltaTime));
        var drift = new Vector2(Angles.Y, Angles.X) * PixelsPerDegree;
        StageUIManger.Existing?.backGroundObj?.LocalPosition = drift / Screen.PixelsPerUnit;
    }

    /// <summary>Swings by turns one way and the other, each swing starting where the last one ended.</summary>
    private sealed class Axis
    {
        private float angle;
        private float start;
        private float end;
        private float swing;
        private float time;
        private float duration;

        public float Advance(float seconds)
        {
            time += seconds;
            if (time >= duration)
            {
                SetValue(swing, ref swing, ref duration);
                (start, time) = (angle, 0);
                end = Math.Clamp(start + swing, -LimitDegrees, LimitDegrees);
            }

            return angle = float.Lerp(start, end, InOutSine(time, duration));
        }
    }
}
