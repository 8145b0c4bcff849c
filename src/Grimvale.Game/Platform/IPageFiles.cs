namespace Grimvale.Game;

/// <summary>
/// Pages that are also files on this computer: those of the game's own server, whose address holds only while the game
/// runs, on a port that changes from run to run.
/// </summary>
public interface IPageFiles
{
    /// <summary>The file that holds the page at this address; none when the page is not one of them.</summary>
    string? FileOf(Uri address);
}
