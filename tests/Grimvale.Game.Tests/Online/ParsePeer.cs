namespace Grimvale.Game.Tests;

/// <summary>The real Parse Server that <c>.ci/parse-server</c> starts for the tests with the trait Peer=ParseServer.</summary>
internal static class ParsePeer
{
    public const string BuiltIn = "built-in";
    public const string Real = "Parse Server";

    public static string? Url => Environment.GetEnvironmentVariable("GRIMVALE_PEER_URL");

    public static string? MasterKey => Environment.GetEnvironmentVariable("GRIMVALE_PEER_MASTER_KEY");

    /// <summary>Points a test game's back end at the server of a theory's case: the real one, or the built-in one.</summary>
    public static void PointAt(GameSettings settings, string server) => settings.BackEndUrl = server == Real ? Url! : "";

    /// <summary>Our own server always, and the real one when it is running.</summary>
    public static TheoryData<string> Servers => Url is null ? [BuiltIn] : [BuiltIn, Real];
}
