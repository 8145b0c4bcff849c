namespace Grimvale.Game;

/// <summary>Whether the device has a network at all.</summary>
public interface INetworkStatus
{
    bool IsConnected { get; }
}
