/*
 * Names the stages of AdGifPlayer, which relies on PreProcessing as default.
 */
namespace Grimvale.Game;

public enum GifPlayerState
{
    PreProcessing,
    Loading,
    Stopped,
    Playing,
    Error,
    Disabled,
}
