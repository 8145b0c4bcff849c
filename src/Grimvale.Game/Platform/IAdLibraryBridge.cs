namespace Grimvale.Game;

/// <summary>What the advertisement library asks of the device.</summary>
public interface IAdLibraryBridge
{
    /// <summary>Whether the runtime permission that the game needs is granted.</summary>
    bool HasPermission { get; }

    /// <summary>The player's answer is not reported.</summary>
    void RequestPermission();

    bool IsInstalled(string packageName);

    /// <summary>Announces that a tap on this advertisement may lead to an installation.</summary>
    void ExpectInstall(string appId, string adType, string packageName);
}
