namespace Grimvale.Game;

/// <summary>
/// A saved value that could not be used as it was stored: the key that holds it, its record's type and member, what
/// the save held (as much as recognises it) and what it reads as now.
/// </summary>
public readonly record struct MendedValue(string Key, string Record, string Member, string Held, string Now);

/// <summary>
/// The values that this run's reading of the save reset to their defaults or held within their ranges, for the player
/// to hear of before play. A value taken whole from the save's previous copy costs nothing and is not listed.
/// </summary>
public static class SaveMends
{
    public static List<MendedValue> Values { get; } = [];

    /// <summary>
    /// Lists a value; one that an earlier step of the same reading already changed to what this one held (a number
    /// first held within its type, then within the tables) stays one line, from what the save held to the last value.
    /// </summary>
    public static void Note(string key, string record, string member, object? held, object? now)
    {
        var (heldText, nowText) = (Shown(held), Shown(now));
        var earlier = Values.FindIndex(value => (value.Key, value.Record, value.Member, value.Now) == (key, record, member, heldText));
        if (earlier >= 0)
        {
            Values[earlier] = Values[earlier] with { Now = nowText };
        }
        else
        {
            Values.Add(new MendedValue(key, record, member, heldText, nowText));
        }
    }

    /// <summary>Enough of a value to recognise it, never a whole damaged record.</summary>
    public static string Shown(object? value)
    {
        var text = value switch
        {
            null => "",
            IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}
