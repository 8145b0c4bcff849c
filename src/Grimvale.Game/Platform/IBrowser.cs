namespace Grimvale.Game;

/// <summary>The device's web browser. The game reaches it through <see cref="Browser.Open"/>.</summary>
public interface IBrowser
{
    /// <summary>Hands the address over, and tells on a later frame, on the main thread, whether a browser took it.</summary>
    void Open(Uri address, Action<bool> onResult);
}
