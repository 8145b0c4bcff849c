namespace Grimvale.Server;

/// <summary>
/// What each address, or each player, has added to the disk in the current window of the class rules' addressQuota:
/// one row per address and kind, kept until the window ends, so that the counts outlive a restart. A take happens in
/// the transaction of the write that it pays for, so that a write that fails gives its share back.
/// </summary>
internal sealed class AddressQuotas
{
    private readonly Database database;
    private readonly TimeProvider clock;
    private long prunedBefore;

    public AddressQuotas(Database database, TimeProvider clock, AddressQuota limits)
    {
        this.database = database;
        this.clock = clock;
        Limits = limits;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS address_quota (
                who TEXT NOT NULL, kind TEXT NOT NULL, period INTEGER NOT NULL, used INTEGER NOT NULL, bytes INTEGER NOT NULL,
                PRIMARY KEY (who, kind, period)) WITHOUT ROWID
            """);
    }

    public AddressQuota Limits { get; }

    /// <summary>Counts one more of a kind, and its bytes, unless that would pass either limit.</summary>
    /// <param name="who">An address, or a player's id; none is not counted.</param>
    public bool TryTake(string? who, string kind, int most, long bytes = 0, long mostBytes = long.MaxValue)
    {
        if (who is null)
        {
            return true;
        }

        return database.InTransaction(() =>
        {
            var period = clock.GetUtcNow().ToUnixTimeSeconds() / (Limits.Hours * 3600L);
            if (period > prunedBefore)
            {
                database.Execute("DELETE FROM address_quota WHERE period < $1", period);
                prunedBefore = period;
            }

            var taken = database.Query(
                "SELECT used, bytes FROM address_quota WHERE who = $1 AND kind = $2 AND period = $3",
                row => (Used: row.GetInt64(0), Bytes: row.GetInt64(1)), who, kind, period);
            var (used, usedBytes) = taken is [var found] ? found : (0, 0);
            if (used + 1 > most || usedBytes + bytes > mostBytes)
            {
                return false;
            }

            database.Execute(
                "INSERT INTO address_quota VALUES ($1, $2, $3, 1, $4) ON CONFLICT DO UPDATE SET used = used + 1, bytes = bytes + $4",
                who, kind, period, bytes);
            return true;
        });
    }
}
