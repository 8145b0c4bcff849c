/*
 * Runs AdGifPlayer inside a TestGame and compares the texture on its sprite with the reference
 * pixels. Show puts a player on an image in the scene, and Shown reads back the texture it
 * displays, or null. PlayOut resets a player, loads a file and steps it, so one player can go
 * through several files in turn.
 */
using static Grimvale.Game.Tests.GifFiles;

namespace Grimvale.Game.Tests;

public sealed class GifPlayerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    public void ShowsTheFramesInTurnAndLoops(bool threaded, bool caches, bool buffers)
    {
        var player = Show(new AdGifPlayer { UseThreadedDecoder = threaded, CacheFrames = caches, BufferAllFrames = buffers });
        player.Load(Gif("partial"));
        // Width and Height are known only after Load. The frames are expected twice in a row, so
        // the second pass proves the loop.
        var frames = Pixels("partial").Chunk(4 * player.Width * player.Height).ToList();

        foreach (var expected in frames.Concat(frames))
        {
            game.UntilGifFrame();
            Assert.Equal(expected, Shown(player)!.Pixels);
        }
    }

    [Fact]
    public void WaitsOnItsFirstFrameThenPlaysOnceOnItsOwnTime()
    {
        // Game time stands still, so the player can only advance by its own time scale.
        Time.TimeScale = 0;
        Directory.CreateDirectory(AdImageCache.cachePath);
        // In a URL a # starts the fragment, so this name would be cut short if the path were used
        // as an unescaped URL.
        File.WriteAllBytes(Path.Combine(AdImageCache.cachePath, "a#b.gif"), Gif("cleared"));
        var player = Show(new AdGifPlayer
        {
            FileName = "a#b.gif",
            Path = GifPath.TemporaryCachePath,
            UseThreadedDecoder = false,
            AutoPlay = false,
            Loop = false,
            OverrideTimeScale = true,
            TimeScale = 2,
        });
        game.Run(1);
        Assert.Equal((GifPlayerState.Stopped, 1), (player.State, player.CurrentFrameNumber));

        player.Play();
        // At double speed this is 0.5 seconds of the animation, and the next run takes it to 0.8,
        // past its end.
        game.Run(0.25);
        Assert.Equal(GifPlayerState.Playing, player.State);
        game.Run(0.15);
        Assert.Equal((GifPlayerState.Stopped, 0), (player.State, player.CurrentFrameNumber));
    }

    [Fact]
    public void SurvivesBrokenFilesAndPlaysTheNextGoodOne()
    {
        var player = Show(new AdGifPlayer());
        var errors = 0;
        player.OnLoadError += () => errors++;
        player.Load("<html>"u8.ToArray());
        Assert.Equal((GifPlayerState.Error, 1), (player.State, errors));

        PlayOut(player, FromHex($"{Header} 3B"));
        Assert.Null(Shown(player));

        // The last byte is missing, yet the whole picture must still appear.
        PlayOut(player, Gif("interlaced")[..^1]);
        Assert.Equal(Pixels("interlaced"), Shown(player)!.Pixels);

        PlayOut(player, Gif("noise"));
        Assert.Equal(Pixels("noise"), Shown(player)!.Pixels);
    }

    private static Texture? Shown(AdGifPlayer player) => player.Object.Require<Sprite>().Picture?.Texture;

    private AdGifPlayer Show(AdGifPlayer player) => game.Show(Kit.Image("", 100, 100).Object.With(player)).Require<AdGifPlayer>();

    private void PlayOut(AdGifPlayer player, byte[] file)
    {
        player.Init();
        player.Load(file);
        for (var frame = 0; frame < 20; frame++)
        {
            // Waiting for the decoder before each step keeps its speed from deciding the result.
            Assert.True(SpinWait.SpinUntil(() => player.IsFrameReady, TimeSpan.FromMinutes(1)));
            game.Step();
        }
    }
}
