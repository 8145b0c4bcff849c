/*
 * Passes the shared dialog's id on as LocalUserId, prefixed with "G:", and reports success; a
 * cancelled or failed attempt leaves it empty and reports false.
 */
namespace Grimvale.Simulated;

/// <summary>Stands in for signing in to Game Center.</summary>
public sealed class SimulatedGameCenter() : SimulatedSignIn("Game Center"), IGameCenter
{
    public string LocalUserId { get; private set; } = "";

    public override string IdOf(string playerName, string password) => "G:" + base.IdOf(playerName, password);

    public void Authenticate(Action<bool> onResult) => Ask(id =>
    {
        LocalUserId = id ?? "";
        onResult(id is not null);
    });
}
