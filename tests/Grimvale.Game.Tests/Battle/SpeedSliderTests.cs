/*
 * Checks that the test slider leaves the hero's attack interval alone until InitPlayer has run,
 * and sets it from then on.
 */
namespace Grimvale.Game.Tests;

public sealed class SpeedSliderTests
{
    [Fact]
    public void TheSliderSetsTheAttackIntervalOnceInitialised()
    {
        using var game = TestGame.AtStage();
        var ui = InGameTestUI.Create();
        var slider = ui.Object.GetAllInChildren<Slider>().Single();
        var stat = game.Stage.player.stat;
        var before = stat.AtkSpeed;
        ui.Init(game.Stage);
        slider.Value = 0.9f;
        Assert.Equal(before, stat.AtkSpeed);

        ui.InitPlayer();
        // Farther along means a shorter interval: 0.2 gives 1.5, and 1 gives 0.1.
        slider.Value = 0.2f;
        Assert.Equal(1.5, stat.AtkSpeed, 3);
        slider.Value = 1;
        Assert.Equal(0.1, stat.AtkSpeed, 3);
    }
}
