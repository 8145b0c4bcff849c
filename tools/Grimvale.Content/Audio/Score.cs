using System.Globalization;
using System.Text.RegularExpressions;

namespace Grimvale.Content;

/// <summary>A track or an effect as it is written in <c>content/audio</c>.</summary>
public sealed partial record Score
{
    private const int StepsPerBar = 8;
    private const double EchoSeconds = 0.19;

    /// <summary>Quarter notes a minute; a step is an eighth.</summary>
    public double Tempo { get; init; } = 120;

    /// <summary>An effect's length. A score without one is a loop, as long as its chords.</summary>
    public double Seconds { get; init; }

    /// <summary>Decibels above or below the usual loudness of its kind.</summary>
    public double Level { get; init; }

    /// <summary>How much of the sound comes back as echo.</summary>
    public double Echo { get; init; }

    /// <summary>One chord a bar, as its notes from the lowest: "D3 F3 A3".</summary>
    public string[] Chords { get; init; } = [];

    public Line[] Lines { get; init; } = [];

    /// <summary>Played once from the start, each at its own fixed pitch.</summary>
    public Voice[] Voices { get; init; } = [];

    public bool IsLoop => Seconds == 0;

    private double StepSeconds => 30 / Tempo;

    public double[] Render(IReadOnlyDictionary<string, Voice[]> instruments)
    {
        var seconds = IsLoop ? Chords.Length * StepsPerBar * StepSeconds : Seconds;

        // An effect gets room for its tail, which is cut off again, so that nothing wraps into its start.
        var samples = new double[(int)((IsLoop ? seconds : seconds + 4) * Sound.SampleRate)];
        var noise = new Random(1);
        foreach (var voice in Voices)
        {
            voice.Play(samples, 0, 0, seconds, 1, noise);
        }

        foreach (var line in Lines)
        {
            var voices = instruments.GetValueOrDefault(line.Instrument) ?? throw new FormatException($"There is no instrument \"{line.Instrument}\".");
            foreach (var (start, length, hz) in Notes(line))
            {
                foreach (var voice in voices)
                {
                    voice.Play(samples, start * StepSeconds, hz * Math.Pow(2, line.Octave), length * StepSeconds * 0.94, line.Gain, noise);
                }
            }
        }

        return WithEcho(samples)[..(int)(seconds * Sound.SampleRate)];
    }

    private static double Pitch(string note)
    {
        if (NoteName().Match(note) is not { Success: true, Groups: var parts })
        {
            throw new FormatException($"\"{note}\" is not a note.");
        }

        var semitone = "C D EF G A B".IndexOf(parts[1].Value[0]) + parts[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        return 440 * Math.Pow(2, (semitone - 9 + (12 * (int.Parse(parts[3].Value) - 4))) / 12.0);
    }

    [GeneratedRegex("^([A-G])([#b]?)([0-8])$")]
    private static partial Regex NoteName();

    private IEnumerable<(double Start, double Length, double Hz)> Notes(Line line)
    {
        var bars = line.Bars.Split('|');
        for (var n = 0; n < (line.Count > 0 ? line.Count : bars.Length); n++)
        {
            var bar = line.From + n;
            var step = 0.0;
            foreach (var token in bars[n % bars.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token => token.Split(':')))
            {
                var length = token.Length > 1 ? double.Parse(token[1], CultureInfo.InvariantCulture) : 1;
                foreach (var hz in Pitches(token[0], bar))
                {
                    yield return ((bar * StepsPerBar) + step, length, hz);
                }

                step += length;
            }

            if (IsLoop && step != StepsPerBar)
            {
                throw new FormatException($"Bar {bar + 1} of \"{line.Instrument}\" has {step} steps, not {StepsPerBar}.");
            }
        }
    }

    private IEnumerable<double> Pitches(string token, int bar) => token switch
    {
        "." => [],
        "x" => [0],
        _ when token.All(char.IsDigit) => token.Select(digit => ChordTone(Chords[bar % Chords.Length].Split(' '), digit - '0')),
        _ => [Pitch(token)],
    };

    private static double ChordTone(string[] chord, int index) => Pitch(chord[index % chord.Length]) * Math.Pow(2, index / chord.Length);

    private double[] WithEcho(double[] dry)
    {
        var wet = (double[])dry.Clone();
        for (var repeat = 1; repeat <= 4 && Echo > 0; repeat++)
        {
            var delay = (int)(repeat * (IsLoop ? 1.5 * StepSeconds : EchoSeconds) * Sound.SampleRate);
            var gain = Math.Pow(Echo, repeat);
            for (var i = 0; i < dry.Length; i++)
            {
                wet[(i + delay) % dry.Length] += dry[i] * gain;
            }
        }

        return wet;
    }

    /// <summary>
    /// What one instrument plays. Bars are parted by "|". A token is a note ("F#4"), tones of the bar's chord ("0", "024"),
    /// a drum beat ("x") or a rest ("."), with its length in steps after a colon.
    /// </summary>
    /// <param name="Instrument">A name from instruments.json.</param>
    /// <param name="Bars">The notes.</param>
    /// <param name="From">The bar it begins in, from 0.</param>
    /// <param name="Count">For how many bars it repeats; 0 plays it once.</param>
    /// <param name="Gain">Its share of the mix.</param>
    /// <param name="Octave">Moves every note.</param>
    public sealed record Line(string Instrument, string Bars, int From = 0, int Count = 0, double Gain = 1, int Octave = 0);
}
