using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>
/// A local copy of one row. The names of the record class and of its properties are the names on the wire. A field that
/// is missing, was not selected or holds another type reads as its default; a save sends only what was set.
/// </summary>
public abstract class ParseObject
{
    // Dates travel in UTC, as the servers stamp them: the game sends TimeManager.UtcNow wherever a server compares.
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly JObject changes = [];
    private JObject values = [];

    /// <summary>Empty until the row's first save has succeeded.</summary>
    public string ObjectId => GetText("objectId");

    public DateTime CreatedAt => ParseDate(GetText("createdAt"));

    public DateTime UpdatedAt => ParseDate(GetText(values.ContainsKey("updatedAt") ? "updatedAt" : "createdAt"));

    public ParseAcl? ACL
    {
        get => values[nameof(ACL)] is JObject acl ? new ParseAcl((JObject)acl.DeepClone()) : null;
        set => Set(value?.Json.DeepClone());
    }

    /// <summary>Raises an integer field on the server, whatever it holds by then, with the next save.</summary>
    public void Increment(string name, int amount = 1)
    {
        var unsaved = changes[name];
        Set(GetLong(name) + amount, name);
        if (unsaved is not JValue)
        {
            changes[name] = new JObject { ["__op"] = "Increment", ["amount"] = amount + ((long?)unsaved?["amount"] ?? 0) };
        }
    }

    /// <summary>What the next save would send.</summary>
    public JObject CopyChanges() => (JObject)changes.DeepClone();

    internal void Load(JObject row) => values = row;

    /// <summary>Takes the server's answer to a save. Fields set again since it was sent still wait for the next one.</summary>
    internal void Saved(JObject sent, JObject reply)
    {
        foreach (var (name, value) in sent)
        {
            if (JToken.DeepEquals(changes[name], value))
            {
                changes.Remove(name);
            }
        }

        values.Merge(reply);
    }

    protected string GetText([CallerMemberName] string name = "") => values[name] is JValue { Value: string text } ? text : "";

    protected bool GetFlag([CallerMemberName] string name = "") => values[name] is JValue { Value: true };

    protected int GetInt([CallerMemberName] string name = "") => int.CreateSaturating(GetLong(name));

    protected long GetLong([CallerMemberName] string name = "") =>
        values[name] is JValue { Value: long number } ? number : long.CreateSaturating(GetDouble(name));

    protected double GetDouble([CallerMemberName] string name = "") =>
        values[name] is { Type: JTokenType.Integer or JTokenType.Float } number ? (double)number : 0;

    protected DateTime GetDate([CallerMemberName] string name = "") =>
        values[name] is JObject date && date["iso"] is JValue { Value: string iso } ? ParseDate(iso) : default;

    protected void Set(JToken? value, [CallerMemberName] string name = "") => changes[name] = values[name] = value;

    protected void Set(DateTime value, [CallerMemberName] string name = "") =>
        Set(new JObject { ["__type"] = "Date", ["iso"] = value.ToString(DateFormat, CultureInfo.InvariantCulture) }, name);

    private static DateTime ParseDate(string iso) =>
        DateTimeOffset.TryParse(iso, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time.ToOffset(TimeSpan.Zero).DateTime
            : default;
}
