namespace Grimvale.Engine;

/// <summary>
/// One keyed value of a bone over time. It eases in and out where the value turns round and flows through the keys in
/// between, never overshooting any of them.
/// </summary>
public sealed class BoneCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] slopes;

    public BoneCurve(float[] times, float[] values)
    {
        this.times = times;
        this.values = values;
        slopes = new float[times.Length];
        for (var i = 1; i < times.Length - 1; i++)
        {
            var before = (values[i] - values[i - 1]) / (times[i] - times[i - 1]);
            var after = (values[i + 1] - values[i]) / (times[i + 1] - times[i]);
            slopes[i] = before * after > 0 ? 2 * before * after / (before + after) : 0;
        }
    }

    public float At(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (time < times[i])
            {
                var span = times[i] - times[i - 1];
                var t = (time - times[i - 1]) / span;
                var eased = values[i - 1] + (values[i] - values[i - 1]) * t * t * (3 - 2 * t);
                return eased + span * t * (1 - t) * (slopes[i - 1] * (1 - t) - slopes[i] * t);
            }
        }

        return values[^1];
    }
}
