using System.Globalization;
using System.Reflection;

namespace Grimvale.Game;

public static partial class g_Arg
{
    static g_Arg()
    {
        var defaults = typeof(g_Arg).GetFields().Select(field => (Field: field, Value: field.GetValue(null))).ToList();
        Runtime.Restarted += () => defaults.ForEach(constant => constant.Field.SetValue(null, constant.Value));
    }

    /// <summary>The constant with exactly this name, if there is one.</summary>
    public static FieldInfo? FindField(string name) => typeof(g_Arg).GetField(name, BindingFlags.Public | BindingFlags.Static);

    /// <summary>The value that a table's text stands for in this constant, or null when the text is not of its type.</summary>
    public static object? ParseValue(FieldInfo field, string text)
    {
        if (field.FieldType == typeof(int))
        {
            return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) ? whole : null;
        }

        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        return float.TryParse(text, style, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;
    }
}
