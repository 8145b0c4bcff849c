namespace Grimvale.Server;

/// <summary>Who makes a request: a logged-in user, nobody in particular, or the operator with the master key.</summary>
internal sealed record Caller(string? UserId, bool IsMaster = false)
{
    public static readonly Caller Master = new(null, IsMaster: true);
}
