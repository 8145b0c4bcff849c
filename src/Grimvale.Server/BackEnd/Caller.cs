namespace Grimvale.Server;

/// <summary>
/// Who makes a request: a logged-in user, nobody in particular, or the operator with the master key; and from which
/// address, which the quotas count (none for the server's own machine).
/// </summary>
internal sealed record Caller(string? UserId, bool IsMaster = false, string? Address = null)
{
    public static readonly Caller Master = new(null, IsMaster: true);
}
