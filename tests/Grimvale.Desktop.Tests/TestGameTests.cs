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
}
