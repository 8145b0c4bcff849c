namespace Grimvale.Game;

/// <summary>A panel that shows a fighter's numbers.</summary>
public interface UIInterface
{
    void UpdateInfo(StatBase stat);
}
