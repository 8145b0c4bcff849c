using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The JSON of saves and uploads: compact, members by exact name, nulls written, enumerations as numbers.</summary>
public static class GameJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        // A nickname that looks like a date is still a text.
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        // A stored list takes the place of a member's default entries instead of being appended to them.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    // Each thread keeps its serialiser and text buffer, since every kill writes a few records; a write within a
    // write (a converter's) gets buffers of its own.
    [ThreadStatic]
    private static (JsonSerializer Serializer, StringWriter Text, bool IsBusy)? kept;

    public static string Write(object? value) => WithText(value, static text => text.ToString());

    /// <summary>Writes the value and hands its text to <paramref name="use"/>, which must not keep it.</summary>
    public static TResult WithText<TResult>(object? value, Func<StringBuilder, TResult> use)
    {
        kept ??= (JsonSerializer.CreateDefault(Settings), new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture), false);
        if (kept is not { IsBusy: false } free)
        {
            return use(new StringBuilder(JsonConvert.SerializeObject(value, Settings)));
        }

        kept = free with { IsBusy = true };
        try
        {
            var text = free.Text.GetStringBuilder().Clear();
            using (var json = new JsonTextWriter(free.Text) { CloseOutput = false, Formatting = free.Serializer.Formatting })
            {
                free.Serializer.Serialize(json, value);
            }

            return use(text);
        }
        finally
        {
            kept = free;
        }
    }

    /// <summary>The value that the text describes; none for an empty text or "null".</summary>
    /// <exception cref="JsonException">The text does not describe a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json, Settings);
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidCastException or OverflowException
            or FormatException)
        {
            // This is how converters report a member of the wrong shape; callers need only know one kind of failure.
            throw new JsonSerializationException(failure.Message, failure);
        }
    }
}
