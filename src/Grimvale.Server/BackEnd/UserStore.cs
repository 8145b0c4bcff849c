using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Server;

/// <summary>
/// Users and their logins. Passwords are kept as salted slow hashes; login tokens, and names (which the game also uses
/// as passwords), as digests. Nobody can read a user's row, so it needs no access list.
/// </summary>
public sealed class UserStore
{
    private const int HashRounds = 50_000;
    private const int HashBytes = 32;
    private const int SaltBytes = 16;
    private const int TokenLength = 32;

    /// <summary>The game logs in at every start and never out, so a user's oldest tokens are dropped.</summary>
    private const int MaxLoginsPerUser = 20;

    private readonly Database database;
    private readonly TimeProvider clock;

    internal UserStore(Database database, TimeProvider clock)
    {
        this.database = database;
        this.clock = clock;
        database.InTransaction(() => database.Execute("""
            CREATE TABLE IF NOT EXISTS users (
                id TEXT PRIMARY KEY, name BLOB NOT NULL UNIQUE, created TEXT NOT NULL,
                salt BLOB NOT NULL, rounds INTEGER NOT NULL, hash BLOB NOT NULL);
            CREATE TABLE IF NOT EXISTS logins (seq INTEGER PRIMARY KEY, token BLOB NOT NULL UNIQUE, user TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS logins_by_user ON logins (user);
            """));
    }

    /// <summary>The object ids of all users, oldest first.</summary>
    public List<string> Ids => database.Query("SELECT id FROM users ORDER BY rowid", row => row.GetString(0));

    /// <summary>The quotas that a sign-up from another machine counts against.</summary>
    internal AddressQuotas? Quotas { get; init; }

    /// <param name="address">The address that asks, counted against its quota; none for the server's own machine.</param>
    internal JsonObject SignUp(string name, string password, string? address = null)
    {
        RequireBoth(name, password);
        var id = ParseValues.NewObjectId();
        var created = ParseValues.Stamp(clock.GetUtcNow());
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Hash(password, salt, HashRounds);

        // The slow hash is made before the write's turn, which every other write waits for.
        return database.InTransaction(() =>
        {
            if (Quotas?.TryTake(address, "signUp", Quotas.Limits.SignUps) == false)
            {
                throw ParseException.OverQuota("This address has made its share of accounts for today.");
            }

            var added = database.Execute(
                "INSERT OR IGNORE INTO users (id, name, created, salt, rounds, hash) VALUES ($1, $2, $3, $4, $5, $6)",
                id, Digest(name), created, salt, HashRounds, hash);
            return added == 1
                ? new JsonObject { ["objectId"] = id, ["createdAt"] = created, ["sessionToken"] = NewToken(id) }
                : throw new ParseException(ParseError.UsernameTaken, "Account already exists for this username.");
        });
    }

    internal JsonObject LogIn(string name, string password)
    {
        RequireBoth(name, password);
        var found = database.Query(
            "SELECT id, created, salt, rounds, hash FROM users WHERE name = $1",
            row => new Account(row.GetString(0), row.GetString(1), (byte[])row[2], row.GetInt32(3), (byte[])row[4]),
            Digest(name));
        if (found is not [var user] || !CryptographicOperations.FixedTimeEquals(user.Hash, Hash(password, user.Salt, user.Rounds)))
        {
            throw new ParseException(ParseError.ObjectNotFound, "Invalid username/password.");
        }

        return new JsonObject
        {
            ["objectId"] = user.Id,
            ["username"] = name,
            ["createdAt"] = user.Created,
            ["sessionToken"] = NewToken(user.Id),
        };
    }

    internal string? IdOfName(string name) =>
        database.Query("SELECT id FROM users WHERE name = $1", row => row.GetString(0), Digest(name)).FirstOrDefault();

    internal void LogOut(string token) => database.Execute("DELETE FROM logins WHERE token = $1", Digest(token));

    internal string UserIdOf(string token) =>
        database.Query("SELECT user FROM logins WHERE token = $1", row => row.GetString(0), Digest(token)).FirstOrDefault()
        ?? throw new ParseException(ParseError.InvalidSessionToken, "Invalid session token.");

    private string NewToken(string userId)
    {
        var token = "r:" + RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        database.InTransaction(() => database.Execute(
            """
            INSERT INTO logins (token, user) VALUES ($1, $2);
            DELETE FROM logins WHERE seq IN (SELECT seq FROM logins WHERE user = $2 ORDER BY seq DESC LIMIT -1 OFFSET $3);
            """,
            Digest(token), userId, MaxLoginsPerUser));
        return token;
    }

    private static void RequireBoth(string name, string password)
    {
        if (name.Length == 0)
        {
            throw new ParseException(ParseError.UsernameMissing, "A username is required.");
        }

        if (password.Length == 0)
        {
            throw new ParseException(ParseError.PasswordMissing, "A password is required.");
        }
    }

    private static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    private static byte[] Hash(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA256, HashBytes);

    private sealed record Account(string Id, string Created, byte[] Salt, int Rounds, byte[] Hash);
}
