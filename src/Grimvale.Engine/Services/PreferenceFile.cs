using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Grimvale.Engine;

/// <summary>The preferences on disk: one JSON object, replaced whole, with the previous content kept as a fallback.</summary>
public sealed class PreferenceFile(string folder)
{
    public const string FileName = "preferences.json";

    private const string FloatMark = "float";

    private static readonly JsonWriterOptions Format = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> buffer = new();

    public string MainPath { get; } = Path.Combine(folder, FileName);

    public string FallbackPath => MainPath + ".previous";

    public string TemporaryPath => MainPath + ".new";

    /// <summary>Where the last <see cref="Read"/> set damaged files aside.</summary>
    public List<string> SetAside { get; } = [];

    public Dictionary<string, object> Read()
    {
        SetAside.Clear();
        return TryRead(MainPath) ?? TryRead(FallbackPath) ?? [];
    }

    public void Write(Dictionary<string, object> values)
    {
        Serialise(values);
        using (var handle = File.OpenHandle(TemporaryPath, FileMode.Create, FileAccess.Write))
        {
            RandomAccess.Write(handle, buffer.WrittenSpan, 0);
            RandomAccess.FlushToDisk(handle);
        }

        if (File.Exists(MainPath))
        {
            File.Replace(TemporaryPath, MainPath, FallbackPath);
        }
        else
        {
            File.Move(TemporaryPath, MainPath);
        }
    }

    private Dictionary<string, object>? TryRead(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => ReadValue(entry.Value));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
            or KeyNotFoundException or ArgumentException)
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
            File.Move(path, aside);
            SetAside.Add(aside);
            Log.Warning($"A damaged save file was set aside as {aside}.");
            return null;
        }
    }

    private static object ReadValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => (object)value.GetInt32(),
        _ => float.Parse(value.GetProperty(FloatMark).GetString()!, CultureInfo.InvariantCulture),
    };

    private void Serialise(Dictionary<string, object> values)
    {
        buffer.ResetWrittenCount();
        using var json = new Utf8JsonWriter(buffer, Format);
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int number:
                    json.WriteNumber(key, number);
                    break;
                case float number:
                    json.WriteStartObject(key);
                    json.WriteString(FloatMark, number.ToString(CultureInfo.InvariantCulture));
                    json.WriteEndObject();
                    break;
                default:
                    json.WriteString(key, (string)value);
                    break;
            }
        }

        json.WriteEndObject();
    }
}
