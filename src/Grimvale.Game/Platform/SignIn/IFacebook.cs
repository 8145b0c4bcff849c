namespace Grimvale.Game;

/// <summary>Signing in with Facebook. Callbacks run on the main thread, on a later frame.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    /// <summary>None while no login is active.</summary>
    FacebookToken? AccessToken { get; }

    void Init(Action onComplete);

    void ActivateApp();

    /// <summary>Afterwards there is an <see cref="AccessToken"/>, unless the player cancelled or the login failed.</summary>
    void LogIn(IReadOnlyList<string> readPermissions, Action onComplete);

    void LogOut();

    /// <summary>A GET request to the Graph service; the answer is none after an error.</summary>
    void GraphGet(string query, Action<IReadOnlyDictionary<string, string>?> onResult);
}

/// <summary>Proof of an active Facebook login.</summary>
public sealed record FacebookToken(string UserId, string TokenString);
