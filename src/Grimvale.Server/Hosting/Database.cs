using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Grimvale.Server;

/// <summary>
/// The one SQLite file that all services share, in WAL mode. Writes take turns on one connection; reads run side by side,
/// each on a connection of its own, and see what was last committed. Values are always bound: "$1" in the text is the
/// first value, "$2" the second.
/// </summary>
internal sealed class Database : IDisposable
{
    /// <summary>Connections kept for the next reads; a burst beyond this many closes its extra ones afterwards.</summary>
    private const int MaxIdleReaders = 16;

    private const string FileName = "server.db";

    // SQLite's codes for a file whose pages do not hold together, and for one that is no database at all.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly Lock turn = new();
    private readonly string source;
    private readonly SqliteConnection writer;
    private readonly ConcurrentBag<SqliteConnection> readers = [];
    private SqliteTransaction? transaction;
    private volatile bool isDisposed;

    /// <summary>
    /// Opens the file, or begins a new one where there is none. A file that is damaged is set aside whole, with its
    /// journal, and a new one begun, as a missing one would be: the game's own saves remain, and sign the player up again.
    /// </summary>
    /// <param name="folder">Where the file lies.</param>
    /// <param name="foreignFault">
    /// Why the file there, which opened whole, does not hold this server's tables: it is set aside as a damaged one is.
    /// </param>
    public Database(string folder, string? foreignFault = null)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (foreignFault != null)
        {
            (SetAside, DamageFound, IsForeign) = (SetAsideDamaged(path), foreignFault, true);
        }

        try
        {
            writer = OpenChecked(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            SetAside = SetAsideDamaged(path);
            DamageFound = error.Message;
            writer = OpenChecked(path);
        }

        source = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString();
    }

    /// <summary>Where the damaged file was set aside as this one opened; none when it opened whole or was new.</summary>
    public string? SetAside { get; }

    /// <summary>What was wrong with the file set aside.</summary>
    public string? DamageFound { get; }

    /// <summary>The file set aside was a whole database, but of other tables than this server's.</summary>
    public bool IsForeign { get; }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params object?[] values)
    {
        lock (turn)
        {
            using var command = Command(writer, sql, values);
            return command.ExecuteNonQuery();
        }
    }

    /// <summary>Inside a transaction the query sees its writes; elsewhere it runs beside the others.</summary>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        if (turn.IsHeldByCurrentThread)
        {
            return Read(writer, sql, read, values);
        }

        var reader = readers.TryTake(out var idle) ? idle : Open(source);
        try
        {
            return Read(reader, sql, read, values);
        }
        finally
        {
            Return(reader);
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

            using var own = writer.BeginTransaction();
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
        isDisposed = true;

        // The readers close first, so that the writer, the last to close, folds the log back into the database file:
        // then the file alone holds everything, as a copy or a backup of it expects.
        CloseIdleReaders();
        lock (turn)
        {
            try
            {
                using var checkpoint = Command(writer, "PRAGMA wal_checkpoint(TRUNCATE)", []);
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // The log still holds what the file does not, and the next start reads it.
            }

            writer.Dispose();
        }
    }

    private static SqliteConnection OpenChecked(string path)
    {
        var connection = Open(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            using (var mode = new SqliteCommand("PRAGMA journal_mode = WAL", connection))
            {
                mode.ExecuteNonQuery();
            }

            // Damage deeper in the file would otherwise come out at some later request, as a failure of that request.
            using var check = new SqliteCommand("PRAGMA quick_check(1)", connection);
            if (check.ExecuteScalar() is not "ok" and var found)
            {
                throw new SqliteException($"SQLite Error {Corrupt}: {found}", Corrupt);
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string SetAsideDamaged(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        foreach (var journal in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + journal))
            {
                File.Move(path + journal, aside + journal);
            }
        }

        return aside;
    }

    private static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    // Without the lock, so that a read never waits for a write to end.
    private void Return(SqliteConnection reader)
    {
        if (readers.Count >= MaxIdleReaders)
        {
            reader.Dispose();
            return;
        }

        readers.Add(reader);
        if (isDisposed)
        {
            CloseIdleReaders();
        }
    }

    private void CloseIdleReaders()
    {
        while (readers.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }

    private List<T> Read<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read, object?[] values)
    {
        using var command = Command(connection, sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    private SqliteCommand Command(SqliteConnection connection, string sql, object?[] values)
    {
        var command = new SqliteCommand(sql, connection, connection == writer ? transaction : null);
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        }

        return command;
    }
}
