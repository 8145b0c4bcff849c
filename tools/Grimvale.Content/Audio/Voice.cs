namespace Grimvale.Content;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>One oscillator with its envelope and filter. Times are seconds, frequencies hertz.</summary>
public sealed record Voice
{
    public Wave Wave { get; init; }

    public double Gain { get; init; } = 1;

    /// <summary>A fixed pitch, for drums and effects; 0 plays the note.</summary>
    public double Hz { get; init; }

    /// <summary>Multiplies the note's pitch.</summary>
    public double Ratio { get; init; } = 1;

    /// <summary>The pitch glides toward this multiple of itself.</summary>
    public double Sweep { get; init; } = 1;

    public double Vibrato { get; init; }

    /// <summary>A second sine at this multiple of the pitch bends the phase, which rings like metal.</summary>
    public double RingRatio { get; init; }

    public double RingDepth { get; init; }

    /// <summary>When it begins, within its note or effect.</summary>
    public double At { get; init; }

    public double Attack { get; init; } = 0.003;

    /// <summary>The time constant of the fall toward <see cref="Sustain"/>, and of every glide.</summary>
    public double Decay { get; init; } = 0.1;

    public double Sustain { get; init; }

    public double Release { get; init; } = 0.06;

    /// <summary>The low-pass cut-off; 0 for none.</summary>
    public double Cutoff { get; init; }

    /// <summary>The cut-off glides toward this multiple of itself.</summary>
    public double CutoffSweep { get; init; } = 1;

    public double HighPass { get; init; }

    /// <summary>Adds one note to the samples. Beyond their end it wraps round, so that a loop has no seam.</summary>
    public void Play(double[] samples, double start, double noteHz, double length, double gain, Random noise)
    {
        const double step = 1.0 / Sound.SampleRate;
        var first = (int)((start + At) * Sound.SampleRate);
        var pitch = Hz > 0 ? Hz : noteHz * Ratio;
        double phase = 0, low = 0, lower = 0, rumble = 0;
        for (var i = 0; i * step < length + Release; i++)
        {
            var time = i * step;
            var fall = Math.Exp(-time / Decay);
            var wobble = 1 + (Vibrato * Math.Min(1, time * 3) * Math.Sin(Math.Tau * 5.5 * time));
            var advance = pitch * Math.Pow(Sweep, 1 - fall) * wobble * step;
            phase += advance;
            var value = Oscillate(phase + (RingDepth * fall * Math.Sin(Math.Tau * phase * RingRatio)), advance, noise);
            if (Cutoff > 0)
            {
                var blend = Smoothing(Cutoff * Math.Pow(CutoffSweep, 1 - fall));
                low += blend * (value - low);
                value = lower += blend * (low - lower);
            }

            rumble += Smoothing(HighPass) * (value - rumble);
            var envelope = Math.Min(1, time / Attack) * double.Lerp(Sustain, 1, fall) * Math.Clamp(1 - ((time - length) / Release), 0, 1);
            samples[(first + i) % samples.Length] += (value - rumble) * envelope * Gain * gain;
        }
    }

    private static double Smoothing(double hz) => 1 - Math.Exp(-Math.Tau * hz / Sound.SampleRate);

    /// <summary>A saw whose jump is rounded over two samples, or its high notes would alias.</summary>
    private static double Saw(double phase, double advance)
    {
        var at = phase - Math.Floor(phase);
        var rounding = at < advance ? -Math.Pow(1 - (at / advance), 2) : at > 1 - advance ? Math.Pow(1 - ((1 - at) / advance), 2) : 0;
        return (2 * at) - 1 - rounding;
    }

    private double Oscillate(double phase, double advance, Random noise) => Wave switch
    {
        Wave.Sine => Math.Sin(Math.Tau * phase),
        Wave.Triangle => Math.Asin(Math.Sin(Math.Tau * phase)) * 2 / Math.PI,
        Wave.Saw => Saw(phase, advance),
        Wave.Square => Saw(phase, advance) - Saw(phase + 0.5, advance),
        _ => (noise.NextDouble() * 2) - 1,
    };
}
