namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>
    /// Plays until a GIF that is on show has moved on by a frame. Its decoder has a thread of its own, which the
    /// stepped clock would outrun, so each step waits for it.
    /// </summary>
    public void UntilGifFrame()
    {
        if (SceneObject.FindComponent<AdGifPlayer>() is { Enabled: true, State: GifPlayerState.Playing } player)
        {
            var shown = player.GifTexture!.Version;
            Until(() => player.GifTexture.Version != shown || !SpinWait.SpinUntil(() => player.IsFrameReady, AnswerPatience));
        }
    }
}
