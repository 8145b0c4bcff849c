/*
 * Holds one token, which a successful sign-in sets and which LogOut, or a later sign-in that
 * yields no id, clears. Callers learn the outcome of LogIn from AccessToken, as the callback
 * carries nothing.
 */
namespace Grimvale.Simulated;

/// <summary>Stands in for signing in with Facebook. Every run of the game begins logged out.</summary>
public sealed class SimulatedFacebook() : SimulatedSignIn("Facebook"), IFacebook
{
    public bool IsInitialized { get; private set; }

    public FacebookToken? AccessToken { get; private set; }

    /// <summary>Makes every Graph request fail.</summary>
    public bool GraphFails { get; set; }

    public int Activations { get; private set; }

    public void Init(Action onComplete) => Runtime.Post(() =>
    {
        IsInitialized = true;
        onComplete();
    });

    public void ActivateApp() => Activations++;

    public void LogIn(IReadOnlyList<string> readPermissions, Action onComplete) => Ask(id =>
    {
        AccessToken = id is null ? null : new FacebookToken(id, Guid.NewGuid().ToString("N"));
        onComplete();
    });

    public void LogOut() => AccessToken = null;

    /// <summary>
    /// The token is compared when the posted action runs, so a logout in between gives null. Every
    /// login makes a new token, so a query ending with an earlier one gets null too.
    /// </summary>
    public void GraphGet(string query, Action<IReadOnlyDictionary<string, string>?> onResult) => Runtime.Post(() => onResult(
        !GraphFails && AccessToken is { } token && query.EndsWith($"access_token={token.TokenString}", StringComparison.Ordinal)
            ? new Dictionary<string, string> { ["id"] = token.UserId }
            : null));
}
