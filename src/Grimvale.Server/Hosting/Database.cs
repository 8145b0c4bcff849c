using Microsoft.Data.Sqlite;

namespace Grimvale.Server;

/// <summary>
/// The one SQLite file that all services share. Statements take turns, and their values are always bound:
/// "$1" in the text is the first value, "$2" the second.
/// </summary>
internal sealed class Database : IDisposable
{
    private readonly Lock turn = new();
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "server.db"), Pooling = false };
        connection = new SqliteConnection(source.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode = WAL");
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params object?[] values)
    {
        lock (turn)
        {
            using var command = Command(sql, values);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        lock (turn)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
            {
                rows.Add(read(reader));
            }

            return rows;
        }
    }

    /// <summary>Runs <paramref name="work"/> alone and whole: if it throws, nothing it wrote remains. May be nested.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (turn)
        {
            if (transaction is not null)
            {
                return work();
            }

            using var own = connection.BeginTransaction();
            transaction = own;
            try
            {
                var result = work();
                own.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    public void Dispose()
    {
        lock (turn)
        {
            connection.Dispose();
        }
    }

    private SqliteCommand Command(string sql, object?[] values)
    {
        var command = new SqliteCommand(sql, connection, transaction);
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        }

        return command;
    }
}
