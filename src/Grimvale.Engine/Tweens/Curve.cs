namespace Grimvale.Engine;

/// <summary>A value over time, keyed in rising order of time and held beyond its ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    /// <summary>Eases between keys; off, it runs straight from one to the next.</summary>
    public bool IsSmooth { get; init; } = true;

    public float Evaluate(float time)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                if (i == 0)
                {
                    return keys[0].Value;
                }

                var t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
                return float.Lerp(keys[i - 1].Value, keys[i].Value, IsSmooth ? Ease.InOut(t) : t);
            }
        }

        return keys[^1].Value;
    }
}
