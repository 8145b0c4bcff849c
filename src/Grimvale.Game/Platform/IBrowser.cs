namespace Grimvale.Game;

/// <summary>The device's web browser. The game reaches it through <see cref="Browser.Open"/>.</summary>
public interface IBrowser
{
    void Open(Uri address);
}
