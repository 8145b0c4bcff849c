using System.Numerics;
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
/// While the player's own save is read (<see cref="Mending"/>), a member that is there but of the wrong kind or
/// beyond its type's range costs only itself; texts from elsewhere stay strict.
/// </summary>
public sealed class KeyedRecordConverter : JsonConverter
{
    // Loads run on one thread at a time each; the serialiser gives a converter no context of its own.
    [ThreadStatic]
    private static MendingScope? mending;

    private readonly Dictionary<Type, Member[]> membersByType = [];

    /// <summary>
    /// Reads the records of one saved key leniently until disposed. A member that cannot be read is taken from
    /// <paramref name="previousJson"/>, the same key in the save's previous copy, when it reads there; else a
    /// number is kept within its type's range, and anything else keeps its default. Each such mend is logged, and
    /// the scope tells whether there was one, so that the owner stores the mended record before its next write.
    /// </summary>
    public static MendingScope Mending(string key, string? previousJson) => mending = new MendingScope(key, previousJson, mending);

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

        var path = reader.Path;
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
                if (mending is { } scope && json[member.Name] is { } present)
                {
                    scope.Mend(record, member, present, scope.PreviousAt(path)?[member.Name], serializer, e.Message);
                }
                else if (!member.IsOptional)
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

    private static readonly Dictionary<Type, (BigInteger Min, BigInteger Max)> WholeRanges = new()
    {
        [typeof(byte)] = (byte.MinValue, byte.MaxValue),
        [typeof(short)] = (short.MinValue, short.MaxValue),
        [typeof(int)] = (int.MinValue, int.MaxValue),
        [typeof(uint)] = (uint.MinValue, uint.MaxValue),
        [typeof(long)] = (long.MinValue, long.MaxValue),
        [typeof(ulong)] = (ulong.MinValue, ulong.MaxValue),
    };

    /// <summary>The whole number held within the type's range; none when either is not a whole number.</summary>
    private static object? WithinRange(JToken token, Type type)
    {
        if (token is not JValue { Type: JTokenType.Integer, Value: { } value }
            || !WholeRanges.TryGetValue(Nullable.GetUnderlyingType(type) ?? type, out var range))
        {
            return null;
        }

        var number = value is BigInteger big ? big : new BigInteger(System.Convert.ToDecimal(value));
        return System.Convert.ChangeType((decimal)BigInteger.Clamp(number, range.Min, range.Max), Nullable.GetUnderlyingType(type) ?? type);
    }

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

    public sealed class MendingScope(string key, string? previousJson, MendingScope? outer) : IDisposable
    {
        private readonly List<MendedValue> changed = [];
        private JToken? previous;
        private bool isParsed;

        /// <summary>Whether a member was mended, so that the stored text is not what was read.</summary>
        public bool HasMended { get; private set; }

        /// <summary>The members that kept their defaults or were held within their types, for the player to hear of.</summary>
        public IReadOnlyList<MendedValue> Changed => changed;

        internal JToken? PreviousAt(string path)
        {
            if (!isParsed && previousJson is not null)
            {
                try
                {
                    previous = JToken.ReadFrom(new JsonTextReader(new StringReader(previousJson)) { DateParseHandling = DateParseHandling.None });
                }
                catch (JsonException)
                {
                    previous = null;
                }
            }

            isParsed = true;
            return path == "" ? previous : previous?.SelectToken(path, errorWhenNoMatch: false);
        }

        internal void Mend(object record, Member member, JToken present, JToken? earlier, JsonSerializer serializer, string why)
        {
            HasMended = true;
            var name = $"\"{key}\" {record.GetType().Name}.{member.Name}";
            var type = member.Property.PropertyType;
            if (earlier is not null && TryConvert(earlier, type, serializer, out var earlierValue))
            {
                member.Property.SetValue(record, earlierValue);
                Log.Warning($"The saved {name} cannot be read ({why}); the previous copy of the save gave {Shown(earlier)}.");
            }
            else if (WithinRange(present, type) is { } within)
            {
                member.Property.SetValue(record, within);
                changed.Add(new(key, record.GetType().Name, member.Property.Name, Shown(present), SaveMends.Shown(within)));
                Log.Warning($"The saved {name} of {Shown(present)} is beyond its range and was read as {within}.");
            }
            else
            {
                changed.Add(new(key, record.GetType().Name, member.Property.Name, Shown(present), SaveMends.Shown(member.Property.GetValue(record))));
                Log.Warning($"The saved {name} of {Shown(present)} cannot be read ({why}) and keeps its default.");
            }
        }

        public void Dispose() => mending = outer;

        private static bool TryConvert(JToken token, Type type, JsonSerializer serializer, out object? value)
        {
            try
            {
                value = Convert(token, type, serializer);
                return true;
            }
            catch (Exception e) when (e is JsonException or FormatException or ArgumentException or OverflowException
                or InvalidCastException)
            {
                value = null;
                return false;
            }
        }

        // Enough of the value to recognise it, never a whole damaged record; a text without its quotes.
        private static string Shown(JToken token) => SaveMends.Shown(token is JValue { Type: JTokenType.String } text ? text.Value : token.ToString(Formatting.None));
    }

    internal sealed record Member(PropertyInfo Property)
    {
        public string Name { get; } = Property.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName ?? Property.Name;

        public bool IsOptional { get; } = Property.IsDefined(typeof(OptionalMemberAttribute));
    }
}
