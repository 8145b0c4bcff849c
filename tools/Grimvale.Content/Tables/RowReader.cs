using Grimvale.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Content;

/// <summary>Reads source rows more strictly than the game does, where a misspelt column would silently be 0.</summary>
public static class RowReader
{
    /// <summary>
    /// The objects of a file's array, each with its place; none after reporting a file that is not such an array.
    /// </summary>
    public static IEnumerable<(JObject Json, string Origin)> ReadFile(string file, Problems problems)
    {
        JArray array;
        try
        {
            using var reader = new JsonTextReader(File.OpenText(file));
            reader.DateParseHandling = DateParseHandling.None;
            reader.FloatParseHandling = FloatParseHandling.Decimal;
            array = JArray.Load(reader,
                new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            // Fails when rows were added after the closing bracket.
            reader.Read();
        }
        catch (JsonReaderException failure)
        {
            problems.Add(file, failure.LineNumber, failure.Message);
            yield break;
        }

        foreach (var token in array)
        {
            var origin = $"{file}({((IJsonLineInfo)token).LineNumber})";
            if (token is JObject json && json["id"]?.Type == JTokenType.Integer)
            {
                yield return (json, origin);
            }
            else
            {
                problems.Add(origin, "a row must be an object with a whole number as its id");
            }
        }
    }

    /// <summary>The row, without the columns that had to be reported.</summary>
    public static tbl_base ToRow(JObject json, Type rowType, string origin, Problems problems)
    {
        var row = (tbl_base)Activator.CreateInstance(rowType)!;
        foreach (var cell in json.Properties())
        {
            var column = rowType.GetProperty(cell.Name);
            if (column is not null && Fits(cell.Value, column.PropertyType))
            {
                column.SetValue(row, cell.Value.ToObject(column.PropertyType));
                continue;
            }

            var problem = column is null ? "there is no such column" : $"is not of the type {column.PropertyType.Name}";
            problems.Add(origin,
                $"{rowType.Name} row {json["id"]}, {cell.Name} = {cell.Value.ToString(Formatting.None)}: {problem}");
        }

        return row;
    }

    private static bool Fits(JToken token, Type type) => token switch
    {
        JArray items => type.IsArray && items.All(item => Fits(item, type.GetElementType()!)),
        JValue { Value: string } => type == typeof(string),
        JValue { Value: long whole } when type == typeof(int) => whole is >= int.MinValue and <= int.MaxValue,
        JValue { Value: long whole } when type == typeof(uint) => whole is >= 0 and <= uint.MaxValue,
        JValue { Value: long or decimal } => type == typeof(float) || type == typeof(decimal),
        _ => false,
    };
}
