namespace Grimvale.Game;

/// <summary>Signing in to Game Center.</summary>
public interface IGameCenter
{
    /// <summary>Empty while nobody is signed in.</summary>
    string LocalUserId { get; }

    /// <summary>Reports, on a later frame, whether the player is signed in.</summary>
    void Authenticate(Action<bool> onResult);
}
