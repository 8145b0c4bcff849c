/*
 * Turns the JSON scores below content/audio into WAV files. Run first gathers the voices from the
 * file named instruments, then reads each other file, renders its scores with those voices and
 * masters them through the build's cache. Faulty JSON or a faulty score becomes a problem of its
 * file, and the run goes on. Sounds fills along the way, so it is complete only after Run.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Grimvale.Content;

/// <summary>Renders every score of <c>content/audio</c>. A file maps sound names to scores.</summary>
public sealed class AudioStep : IContentStep
{
    private const string InstrumentsName = "instruments";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The file of each sound, by its name.</summary>
    public Dictionary<string, string> Sounds { get; } = [];

    public void Run(ContentBuild build)
    {
        var files = build.Sources("audio", "*.json").ToLookup(file => build.NameOf(file, "audio") == InstrumentsName);
        var instruments = files[true].SelectMany(file => Read<Voice[]>(build, file)).ToDictionary();
        foreach (var file in files[false])
        {
            foreach (var (name, score) in Read<Score>(build, file))
            {
                try
                {
                    // The cache key holds the score and all instruments, so a change to one voice
                    // renders every sound again.
                    var inputs = JsonSerializer.Serialize(new { score, instruments }, Format);
                    build.Write($"audio/{name}.wav", build.Cached(inputs, () => Sound.Master(score, score.Render(instruments))));
                    Sounds[name] = file;
                }
                catch (FormatException error)
                {
                    build.Problems.Add(file, $"{name}: {error.Message}");
                }
            }
        }
    }

    private static Dictionary<string, T> Read<T>(ContentBuild build, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllText(file), Format) ?? [];
        }
        catch (JsonException error)
        {
            build.Problems.Add(file, (int)(error.LineNumber ?? 0) + 1, error.Message);
            return [];
        }
    }
}
