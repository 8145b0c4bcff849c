using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Grimvale.Engine;

/// <summary>The preferences on disk: one JSON object, replaced whole, with the previous content kept as a fallback.</summary>
/// <param name="writer">
/// Names the temporary file of the writer that uses this, so that no two writers ever share one; none gives the name
/// that builds before numbered writers used, which a start may still find left over.
/// </param>
public sealed class PreferenceFile(string folder, int? writer = null)
{
    public const string FileName = "preferences.json";

    private const string FloatMark = "float";

    private static readonly JsonWriterOptions Format = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> buffer = new();

    public string MainPath { get; } = Path.Combine(folder, FileName);

    public string FallbackPath => MainPath + ".previous";

    public string TemporaryPath => MainPath + (writer is { } number ? $".new-{number}" : ".new");

    /// <summary>Where the last <see cref="Read"/> set damaged files aside.</summary>
    public List<string> SetAside { get; } = [];

    /// <summary>
    /// The previous copy's values when the last <see cref="Read"/> took the main copy; empty otherwise. A record that
    /// does not read in the main copy may still read here, one write older.
    /// </summary>
    public Dictionary<string, object> Previous { get; private set; } = [];

    public Dictionary<string, object> Read()
    {
        SetAside.Clear();
        Previous = [];
        if (TryRead(MainPath) is { } main)
        {
            Previous = TryRead(FallbackPath, setAsideIfDamaged: false) ?? [];
            return main;
        }

        return TryRead(FallbackPath) ?? [];
    }

    public void Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        WriteTemporary(values);
        Land();
    }

    /// <summary>Writes the values to the temporary file and flushes it, leaving the saves as they were.</summary>
    public void WriteTemporary(IEnumerable<KeyValuePair<string, object>> values)
    {
        Serialise(values);
        using var handle = File.OpenHandle(TemporaryPath, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(handle, buffer.WrittenSpan, 0);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>Puts the temporary file written last in the main copy's place, the main copy becoming the previous one.</summary>
    public void Land()
    {
        if (File.Exists(MainPath))
        {
            File.Replace(TemporaryPath, MainPath, FallbackPath);
        }
        else
        {
            File.Move(TemporaryPath, MainPath);
        }
    }

    /// <summary>
    /// Fails on a pipe or a device in a save's place: reading one would wait for a writer that never comes, and hold
    /// the start for ever. Opening for reading and writing is what never waits; a save that may only be read is left
    /// to the read.
    /// </summary>
    private static void RequireFile(string path)
    {
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite);
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }

        using (handle)
        {
            try
            {
                RandomAccess.GetLength(handle);
            }
            catch (NotSupportedException)
            {
                throw new IOException($"The save {path} is not a file but a pipe or a device, which the game cannot read: remove it.");
            }
        }
    }

    /// <summary>
    /// Whether the path names something that no save can be read from or written over: a folder, or a link that leads
    /// nowhere or round in a loop. Each would fail every write, or the read, for as long as it stays.
    /// </summary>
    private static bool IsInTheWay(string path)
    {
        var entry = new FileInfo(path);
        if (Directory.Exists(path) && entry.LinkTarget == null)
        {
            return true;
        }

        if (entry.LinkTarget == null)
        {
            return false;
        }

        try
        {
            return entry.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true };
        }
        catch (IOException)
        {
            // Too many levels of links: a loop.
            return true;
        }
    }

    private static bool IsThere(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    private Dictionary<string, object>? TryRead(string path, bool setAsideIfDamaged = true)
    {
        if (!IsThere(path))
        {
            return null;
        }

        if (IsInTheWay(path))
        {
            // Whatever stands there holds no save, whichever copy it is: moved aside, it no longer fails the writes.
            SetAsideDamaged(path, "is not a save file");
            return null;
        }

        RequireFile(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => ReadValue(entry.Value));
        }
        catch (Exception error) when (!setAsideIfDamaged && error is JsonException or InvalidOperationException)
        {
            // The next write replaces it anyway.
            Log.Warning($"The previous copy of the save cannot be read: {error.Message}");
            return null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
            or KeyNotFoundException or ArgumentException)
        {
            SetAsideDamaged(path, "was damaged");
            return null;
        }
    }

    private void SetAsideDamaged(string path, string why)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !IsThere(name));
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
        {
            Directory.Move(path, aside);
        }
        else
        {
            // A link is moved as it is, not what it leads to.
            File.Move(path, aside);
        }

        SetAside.Add(aside);
        Log.Warning($"The save file {path} {why}, and was set aside as {aside}.");
    }

    // A value of a shape that this file never holds is kept as it stands, for its owner to find and set aside.
    private static object ReadValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number when value.TryGetInt32(out var number) => number,
        JsonValueKind.Object when value.TryGetProperty(FloatMark, out var mark) && mark.ValueKind == JsonValueKind.String
            && float.TryParse(mark.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real) => real,
        _ => new StrangeValue(value.GetRawText()),
    };

    private void Serialise(IEnumerable<KeyValuePair<string, object>> values)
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
                case StrangeValue strange:
                    json.WritePropertyName(key);
                    json.WriteRawValue(strange.Json);
                    break;
                default:
                    json.WriteString(key, (string)value);
                    break;
            }
        }

        json.WriteEndObject();
    }
}
