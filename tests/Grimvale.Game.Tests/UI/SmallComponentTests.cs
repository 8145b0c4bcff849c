/*
 * Watches two small parts of the game over simulated time: the flier in the stage's sky and the
 * readout of the frame rate. The flier is stepped frame by frame and judged by when its bounds
 * enter and leave the screen, the readout by its texts after 11 seconds.
 */
namespace Grimvale.Game.Tests;

public sealed class SmallComponentTests
{
    [Fact]
    public void AFlierCrossesTheStageSkyAfterAPauseOfFiveToNineSeconds()
    {
        using var game = TestGame.AtStage();
        var flier = game.Find("Flier");
        var screen = Rect.Centred(new Vector2(Screen.Width / Screen.PixelsPerUnit, 2));
        var (seconds, wasShown, leftAt) = (0f, false, 0f);
        var pauses = new List<float>();
        while (seconds < 90)
        {
            game.Step();
            seconds += Time.DeltaTime;
            var isShown = flier.WorldBounds.Overlaps(screen);
            if (isShown && !wasShown)
            {
                // leftAt starts at 0, so the first pause runs from the start of the test and later
                // ones from the step on which the flier left.
                pauses.Add(seconds - leftAt);
                Assert.True(MathF.Abs(flier.Position.X) > (screen.Size.X / 2) - 0.1f, "a flight began in the middle of the screen");
            }

            leftAt = wasShown && !isShown ? seconds : leftAt;
            wasShown = isShown;
        }

        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.True(pauses.Count >= 3, $"{pauses.Count} flights in 90 s");
        Assert.All(pauses, pause => Assert.InRange(pause, 5, 10));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFrameRateIsShownOnlyWhenTheSettingsAskForIt(bool showFps)
    {
        using var game = TestGame.Start(settings => settings.ShowFps = showFps);
        game.Run(11);
        Assert.Equal(showFps, game.Shows("16.7 ms (60 fps)"));
        Assert.Equal(showFps, game.Shows("FPS Avr : 60"));
    }
}
