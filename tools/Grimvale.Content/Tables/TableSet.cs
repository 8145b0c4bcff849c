using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The rows of all tables, each with the place it came from, so that a problem can say where to look.</summary>
public sealed class TableSet(Problems problems)
{
    private readonly Dictionary<Type, List<tbl_base>> rows =
        TableFile.RowTypes.ToDictionary(type => type, _ => new List<tbl_base>());
    private readonly Dictionary<(Type, int), tbl_base> byId = [];
    private readonly Dictionary<tbl_base, string> origins = [];

    /// <summary>The constant of each text that has one.</summary>
    public Dictionary<int, string> TextNames { get; } = [];

    /// <param name="origin">A file, or a file with its line in round brackets.</param>
    public void Add(tbl_base row, string origin)
    {
        origins[row] = origin;
        if (byId.TryAdd((row.GetType(), row.id), row))
        {
            rows[row.GetType()].Add(row);
        }
        else
        {
            Report(row, nameof(row.id), $"is already used in {origins[byId[(row.GetType(), row.id)]]}");
        }
    }

    public IReadOnlyList<tbl_base> RowsOf(Type rowType) => rows[rowType];

    public TableCheck<T> Of<T>()
        where T : tbl_base => new(this, [.. rows[typeof(T)].Cast<T>()]);

    public T? Find<T>(int id)
        where T : tbl_base => byId.GetValueOrDefault((typeof(T), id)) as T;

    /// <summary>The value that a balance constant will have in the game.</summary>
    public double Arg(string name)
    {
        var field = g_Arg.FindField(name)!;
        var row = Of<tbl_Arg>().Rows.LastOrDefault(row => row.arg == name);
        return Convert.ToDouble((row is null ? null : g_Arg.ParseValue(field, row.value)) ?? field.GetValue(null));
    }

    public void Report(tbl_base row, string column, string message) =>
        problems.Add(origins[row],
            $"{row.GetType().Name} row {row.id}, {column} = {GameJson.Write(Cell(row, column))}: {message}");

    public void Report(Type rowType, string message) =>
        problems.Add($"content/tables/{rowType.Name}.json", $"{rowType.Name}: {message}");

    public static object? Cell(tbl_base row, string column) =>
        (row.GetType().GetProperty(column) ?? throw new ArgumentException($"{row.GetType().Name} has no column {column}."))
            .GetValue(row);
}
