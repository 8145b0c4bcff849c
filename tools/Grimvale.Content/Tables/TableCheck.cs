using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The vocabulary of the rules: demands on some rows of one table, each reported with row, column and value.</summary>
public sealed class TableCheck<T>(TableSet tables, IReadOnlyList<T> rows)
    where T : tbl_base
{
    private const int MissingValuesShown = 10;

    public IReadOnlyList<T> Rows => rows;

    public TableCheck<T> Where(Func<T, bool> applies) => new(tables, [.. rows.Where(applies)]);

    /// <summary>The rows in which a column is neither 0 nor empty.</summary>
    public TableCheck<T> WhereSet(string column) => Where(row => TableSet.Cell(row, column) is not (0 or ""));

    public TableCheck<T> Require(string column, Func<T, bool> holds, string demand)
    {
        foreach (var row in rows.Where(row => !holds(row)))
        {
            tables.Report(row, column, demand);
        }

        return this;
    }

    /// <summary>A demand on each of several columns, whose values are of the type <typeparamref name="TCell"/>.</summary>
    public TableCheck<T> Cells<TCell>(Func<TCell, bool> holds, string demand, params string[] columns)
    {
        foreach (var column in columns)
        {
            Require(column, row => holds((TCell)Convert.ChangeType(TableSet.Cell(row, column), typeof(TCell))!), demand);
        }

        return this;
    }

    public TableCheck<T> Positive(params string[] columns) => Cells<double>(value => value > 0, "must be above 0", columns);

    public TableCheck<T> AtLeast(double min, params string[] columns) =>
        Cells<double>(value => value >= min, $"must be at least {min}", columns);

    public TableCheck<T> Between(double min, double max, params string[] columns) =>
        Cells<double>(value => value >= min && value <= max, min == max ? $"must be {min}" : $"must be from {min} to {max}",
            columns);

    public TableCheck<T> Exactly(double value, params string[] columns) => Between(value, value, columns);

    public TableCheck<T> Filled(params string[] columns) => Cells<string>(text => text != "", "must not be empty", columns);

    public TableCheck<T> OneOf<TCell>(string column, params TCell[] allowed) =>
        Cells<TCell>(allowed.Contains, $"must be one of {string.Join(", ", allowed)}", column);

    public TableCheck<T> Names<TOther>(params string[] columns)
        where TOther : tbl_base =>
            Cells<int>(id => tables.Find<TOther>(id) is not null, $"is no row of {typeof(TOther).Name}", columns);

    public TableCheck<T> Unique(string column)
    {
        var seen = new HashSet<object?>();
        return Require(column, row => seen.Add(TableSet.Cell(row, column)), "is also in an earlier row");
    }

    /// <summary>A demand on each row and the one before it.</summary>
    public TableCheck<T> Follows(string column, Func<T, T, bool> holds, string demand)
    {
        foreach (var (_, row) in rows.Zip(rows.Skip(1)).Where(pair => !holds(pair.First, pair.Second)))
        {
            tables.Report(row, column, demand);
        }

        return this;
    }

    public TableCheck<T> ConsecutiveIds() =>
        Follows("id", (before, row) => row.id == before.id + 1, "must be the id before it plus 1");

    /// <summary>Each of the values stands in the column of some row.</summary>
    public TableCheck<T> Has(string column, params IEnumerable<int> values)
    {
        var missing = values.Except(rows.Select(row => (int)TableSet.Cell(row, column)!)).ToList();
        var shown = string.Join(", ", missing.Take(MissingValuesShown)) + (missing.Count > MissingValuesShown ? ", ..." : "");
        return Whole(missing.Count == 0, $"needs a row with {column} = {shown}");
    }

    /// <summary>Following a column from row to row never leads back to the first.</summary>
    public TableCheck<T> NoCycle(string column, Func<T, IEnumerable<int>> next)
    {
        bool Reaches(T row, int target, HashSet<int> seen) =>
            next(row).Any(id => id == target
                || (seen.Add(id) && tables.Find<T>(id) is { } other && Reaches(other, target, seen)));

        return Require(column, row => !Reaches(row, row.id, []), "leads back to this row");
    }

    /// <summary>A demand on the table as a whole.</summary>
    public TableCheck<T> Whole(bool holds, string demand)
    {
        if (!holds)
        {
            tables.Report(typeof(T), demand);
        }

        return this;
    }
}
