namespace Grimvale.Game;

/// <summary>The system's clipboard, where the game puts text for the player to paste elsewhere.</summary>
public interface IClipboard
{
    void SetText(string text);
}
