/*
 * Holds the player's id from the shared dialog, and counts as connected while that id is not
 * empty; the saved games rely on both.
 */
namespace Grimvale.Simulated;

/// <summary>Stands in for signing in to Google Play Games.</summary>
public sealed class SimulatedPlayGames() : SimulatedSignIn("Google Play Games"), IPlayGames
{
    public event Action<bool>? ConnectionResult;

    public event Action? PlayerConnected;

    public event Action? PlayerDisconnected;

    public bool IsConnected => PlayerId != "";

    public string PlayerId { get; private set; } = "";

    public override string IdOf(string playerName, string password) => "g" + base.IdOf(playerName, password);

    public void Connect() => Ask(id =>
    {
        PlayerId = id ?? "";
        if (IsConnected)
        {
            PlayerConnected?.Invoke();
        }

        // Comes after PlayerConnected, and is raised with false for a cancelled or failed attempt.
        ConnectionResult?.Invoke(IsConnected);
    });

    public void Disconnect()
    {
        if (IsConnected)
        {
            PlayerId = "";
            Runtime.Post(() => PlayerDisconnected?.Invoke());
        }
    }
}
