namespace Grimvale.Content;

/// <summary>Brings rendered samples to an even loudness and writes them as a mono WAV file.</summary>
public static class Sound
{
    public const int SampleRate = 32000;

    /// <summary>The highest sample allowed, which leaves room for several sounds at once.</summary>
    public const double Ceiling = 0.7;

    public const double MusicDecibels = -23;
    public const double EffectDecibels = -17;

    private const int EffectWindow = SampleRate / 10;
    private const int FadeOutSamples = SampleRate / 25;

    public static byte[] Master(Score score, double[] samples)
    {
        // An effect is as loud as its loudest tenth of a second; music as its whole.
        var loudness = score.IsLoop ? Rms(samples) : samples.Chunk(EffectWindow).Max(Rms);
        var wanted = Math.Pow(10, ((score.IsLoop ? MusicDecibels : EffectDecibels) + score.Level) / 20);
        var gain = Math.Min(wanted / loudness, Ceiling / samples.Max(Math.Abs));

        using var stream = new MemoryStream();
        using var file = new BinaryWriter(stream);
        WriteHeader(file, samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var fade = score.IsLoop ? 1 : Math.Min(1, (samples.Length - 1.0 - i) / FadeOutSamples);
            file.Write((short)Math.Round(samples[i] * gain * fade * short.MaxValue));
        }

        return stream.ToArray();
    }

    private static double Rms(double[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));

    private static void WriteHeader(BinaryWriter file, int sampleCount)
    {
        const short pcm = 1, channels = 1, bytesPerSample = 2;
        file.Write("RIFF"u8);
        file.Write(36 + (sampleCount * bytesPerSample));
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(pcm);
        file.Write(channels);
        file.Write(SampleRate);
        file.Write(SampleRate * bytesPerSample);
        file.Write(bytesPerSample);
        file.Write((short)(bytesPerSample * 8));
        file.Write("data"u8);
        file.Write(sampleCount * bytesPerSample);
    }
}
