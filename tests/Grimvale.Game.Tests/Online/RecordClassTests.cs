/*
 * Compares the rules in classes.json with the game's record classes, found by reflection under the
 * same names. Differences are collected as text and reported together, so one run shows them all.
 * RulesFile finds the file for this test and for others that read their limits from it.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Grimvale.Game.Tests;

/// <summary>The game's record classes and the servers' rules describe one schema, each class field by field.</summary>
public sealed class RecordClassTests
{
    [Fact]
    public void EveryRecordClassHoldsTheFieldsOfItsRules()
    {
        var rules = JsonNode.Parse(File.ReadAllText(RulesFile()))!["classes"]!.AsObject();
        var problems = new List<string>();
        foreach (var (className, rule) in rules.Where(entry => entry.Key != "_User"))
        {
            var record = typeof(ParseObject).Assembly.GetType($"Grimvale.Game.{className}");
            // An unknown name gives null here, not an exception, so it becomes one problem in the
            // list and the loop goes on.
            if (record is null || !record.IsSubclassOf(typeof(ParseObject)))
            {
                problems.Add($"{className}: classes.json lists it, and the game has no record class of that name");
                continue;
            }

            var fields = rule!["fields"]!.AsObject().ToDictionary(field => field.Key, field => (string)field.Value!);
            // Only writable properties that the record itself declares count as fields; inherited
            // and read-only ones are left out.
            var properties = record.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(property => property.CanWrite).ToDictionary(property => property.Name, property => TypeOf(property.PropertyType));
            problems.AddRange(properties.Keys.Except(fields.Keys).Select(name => $"{className}: the record has {name}, which classes.json lacks"));
            problems.AddRange(fields.Keys.Except(properties.Keys).Select(name => $"{className}: the record lacks {name}, which classes.json lists"));
            // Compares types only where both sides have the field, as the two lines above already
            // report those missing on one side.
            problems.AddRange(fields.Where(field => properties.TryGetValue(field.Key, out var type) && type != field.Value)
                .Select(field => $"{className}.{field.Key}: the record holds a {properties[field.Key]}, classes.json a {field.Value}"));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// The order matters: bool is a primitive too and would otherwise become "Number". An int gives
    /// "Number", and so does decimal, which is not a primitive and needs its own check. Any other
    /// type gives its plain name.
    /// </summary>
    private static string TypeOf(Type type) => type == typeof(string) ? "String"
        : type == typeof(bool) ? "Boolean"
        : type == typeof(DateTime) ? "Date"
        : type.IsPrimitive || type == typeof(decimal) ? "Number"
        : type.Name;

    /// <summary>
    /// Climbs from the folder of the test build to the root and takes the nearest match, so the
    /// tests must run from somewhere below the repository.
    /// </summary>
    internal static string RulesFile()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var file = Path.Combine(folder.FullName, "src", "Grimvale.Server", "BackEnd", "classes.json");
            if (File.Exists(file))
            {
                return file;
            }
        }

        throw new FileNotFoundException("The rules file classes.json is not above the tests.");
    }
}
