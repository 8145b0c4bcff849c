namespace Grimvale.Game;

/// <summary>A place for Tapjoy's content, which must be requested anew for each showing.</summary>
public interface ITapjoyPlacement
{
    string Name { get; }

    bool IsContentAvailable { get; }

    bool IsContentReady { get; }

    void RequestContent();

    void ShowContent();
}
