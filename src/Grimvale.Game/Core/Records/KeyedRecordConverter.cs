using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>Marks a member that older saves lack: when it is missing or unreadable it keeps its default.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionalMemberAttribute : Attribute;

/// <summary>
/// The strict saved form: a record's writable properties in the order they are declared, base class first.
/// Reading needs every one of them unless it is an <see cref="OptionalMemberAttribute"/>, so that a damaged
/// text fails as a whole and never passes for a fresh record. Enumerations are stored as bytes.
/// </summary>
public sealed class KeyedRecordConverter : JsonConverter
{
    private readonly Dictionary<Type, Member[]> membersByType = [];

    public override bool CanConvert(Type objectType) => objectType.IsClass;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStartObject();
        foreach (var member in MembersOf(value.GetType()))
        {
            writer.WritePropertyName(member.Name);
            serializer.Serialize(writer, member.Property.GetValue(value));
        }

        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var json = LoadVerbatim(reader);
        var record = Activator.CreateInstance(objectType)!;
        foreach (var member in MembersOf(objectType))
        {
            try
            {
                var token = json[member.Name] ?? throw new JsonSerializationException("The member is missing.");
                if (Convert(token, member.Property.PropertyType, serializer) is { } value)
                {
                    member.Property.SetValue(record, value);
                }
            }
            catch (Exception e) when (e is JsonException or FormatException or ArgumentException or OverflowException
                or InvalidCastException)
            {
                if (!member.IsOptional)
                {
                    throw new JsonSerializationException($"Cannot read {objectType.Name}.{member.Name}: {e.Message}", e);
                }
            }
        }

        return record;
    }

    // Left alone, the reader would turn a nickname that looks like a date into one.
    private static JObject LoadVerbatim(JsonReader reader)
    {
        var dateHandling = reader.DateParseHandling;
        reader.DateParseHandling = DateParseHandling.None;
        try
        {
            return JObject.Load(reader);
        }
        finally
        {
            reader.DateParseHandling = dateHandling;
        }
    }

    private static object? Convert(JToken token, Type type, JsonSerializer serializer) =>
        type.IsEnum ? Enum.ToObject(type, token.ToObject<byte>()) : token.ToObject(type, serializer);

    private Member[] MembersOf(Type type)
    {
        // The serialiser shares one converter between all its callers.
        lock (membersByType)
        {
            if (!membersByType.TryGetValue(type, out var members))
            {
                members = [.. SavedProperties(type).Select(property => new Member(property))];
                membersByType[type] = members;
            }

            return members;
        }
    }

    private static IEnumerable<PropertyInfo> SavedProperties(Type? type) => type is null
        ? []
        : SavedProperties(type.BaseType).Concat(type
            .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => property.CanWrite && !property.IsDefined(typeof(JsonIgnoreAttribute)))
            .OrderBy(property => property.MetadataToken));

    private sealed record Member(PropertyInfo Property)
    {
        public string Name { get; } = Property.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName ?? Property.Name;

        public bool IsOptional { get; } = Property.IsDefined(typeof(OptionalMemberAttribute));
    }
}
