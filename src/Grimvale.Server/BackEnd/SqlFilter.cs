namespace Grimvale.Server;

/// <summary>A WHERE clause in the making. Whatever comes from outside goes through <see cref="Bind"/>.</summary>
internal sealed class SqlFilter
{
    private readonly List<string> conditions = [];
    private readonly List<object?> values = [];

    public string Sql => string.Join(" AND ", conditions);

    public object?[] Values => [.. values];

    /// <summary>Returns the placeholder that stands for the value.</summary>
    public string Bind(object? value)
    {
        values.Add(value);
        return $"${values.Count}";
    }

    public void Add(string condition) => conditions.Add($"({condition})");
}
