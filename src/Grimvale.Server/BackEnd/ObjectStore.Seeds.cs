using System.Collections.Concurrent;

namespace Grimvale.Server;

// A class gets its first rows from "<class>.json" in the seed folder, once in the life of the database. That happens
// when the class is first used, so the arena's thousands of opponents cost nothing until someone walks in.
public sealed partial class ObjectStore
{
    private readonly ConcurrentDictionary<string, string> pendingSeeds = new();

    private void FindSeeds(string folder)
    {
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
        {
            pendingSeeds[Path.GetFileNameWithoutExtension(file)] = file;
        }
    }

    /// <summary>Makes a class ready for use.</summary>
    private void Open(string className)
    {
        if (!ParseValues.IsName(className))
        {
            throw new ParseException(ParseError.InvalidClassName, "Invalid class name.");
        }

        if (pendingSeeds.TryGetValue(className, out var file))
        {
            database.InTransaction(() => Seed(className, file));
            pendingSeeds.TryRemove(className, out _);
        }
    }

    private bool Seed(string className, string file)
    {
        if (database.Execute("INSERT OR IGNORE INTO seeded (class) VALUES ($1)", className) == 0)
        {
            return false;
        }

        var schema = SchemaOf(className);

        // Row by row: parsed whole, the arena's file leaves megabytes of pooled buffers behind.
        using var stream = File.OpenRead(file);
        foreach (var row in JsonSerializer.DeserializeAsyncEnumerable<JsonObject>(stream).ToBlockingEnumerable())
        {
            InsertRow(schema, Validate(schema, row!, Caller.Master), row![Acl], owner: null);
        }

        return true;
    }
}
