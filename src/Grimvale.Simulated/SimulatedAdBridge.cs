namespace Grimvale.Simulated;

/// <summary>A device that grants every permission and has the applications that the settings list.</summary>
public sealed class SimulatedAdBridge : IAdLibraryBridge
{
    public bool HasPermission { get; set; } = true;

    /// <summary>The packages whose installation was announced, in order.</summary>
    public List<string> ExpectedInstalls { get; } = [];

    public void RequestPermission() => Log.Info("The runtime permission was requested.");

    public bool IsInstalled(string packageName) => GameHost.Settings.InstalledApplications
        .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Contains(packageName);

    public void ExpectInstall(string appId, string adType, string packageName)
    {
        ExpectedInstalls.Add(packageName);
        Log.Info($"The {adType} advertisement {appId} may lead to an installation of {packageName}.");
    }
}
