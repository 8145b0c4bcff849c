using Grimvale.Game;

namespace Grimvale.Desktop.Tests;

/// <summary>The other tests are worth only as much as the windowless host's readiness to fail.</summary>
public class TestGameTests
{
    [Fact]
    public void ACoveredButtonCannotBeTapped()
    {
        using var game = new TestGame();
        var taps = 0;
        game.Show(Kit.Button("Ok", TextId.Ok, () => taps++));
        game.Tap("Ok");
        game.Show(Kit.Backdrop());

        Assert.Contains("lands on Shown/Backdrop", Assert.Throws<PlaytestException>(() => game.Tap("Ok")).Message);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void AMissingPictureOrTextAndAnExceptionInAHandlerAllFail()
    {
        using var game = new TestGame();
        Assert.Throws<PlaytestException>(() => game.Show(Kit.Icon("no_such_picture")));
        Assert.Throws<PlaytestException>(() => game.Show(Kit.Label(int.MaxValue, TextStyle.Body, 200)));

        game.Show(Kit.Button("Ok", TextId.Ok, () => throw new InvalidOperationException()));
        Assert.Throws<PlaytestException>(() => game.Tap("Ok"));
    }

    /// <summary>
    /// Saved at every frame, as the killer's victim is, with the saves written beside the frames: each request of the
    /// title's downloads waits for a write, which takes many of these frames of a fraction of a millisecond.
    /// </summary>
    [Fact]
    public void AWaitForTheDiskIsMeasuredInTimeNotInFrames()
    {
        using var game = new TestGame(writesInFrame: false);
        game.Load(GameScenes.First);
        Preferences.SetString("Ballast", new string('x', 2 << 20));
        var frame = 0;
        game.Stepped += () => Preferences.SetInt("Frame", ++frame);

        game.ReachTitle();
    }
}
