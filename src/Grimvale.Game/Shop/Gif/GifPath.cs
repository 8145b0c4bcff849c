namespace Grimvale.Game;

/// <summary>The folder of a GIF file that is loaded by name.</summary>
public enum GifPath
{
    /// <summary>The built content.</summary>
    StreamingAssetsPath,
    PersistentDataPath,
    TemporaryCachePath,
}
