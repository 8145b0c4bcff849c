namespace Grimvale.Game;

/// <summary>Signing in to Google Play Games. Events arrive on the main thread, on a later frame.</summary>
public interface IPlayGames
{
    /// <summary>The answer to <see cref="Connect"/>: whether the player is now signed in.</summary>
    event Action<bool>? ConnectionResult;

    event Action? PlayerConnected;

    event Action? PlayerDisconnected;

    bool IsConnected { get; }

    /// <summary>Empty while nobody is signed in.</summary>
    string PlayerId { get; }

    void Connect();

    void Disconnect();
}
