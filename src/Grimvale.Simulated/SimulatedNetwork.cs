namespace Grimvale.Simulated;

/// <summary>Connected unless the settings say otherwise: the built-in server needs no real network.</summary>
public sealed class SimulatedNetwork : INetworkStatus
{
    public bool IsConnected => !GameHost.Settings.Offline;
}
