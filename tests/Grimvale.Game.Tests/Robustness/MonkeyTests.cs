/*
 * Lets the monkey play from fixed seeds, so that a failing case can be repeated, and checks that
 * it notices a game that is broken on purpose. A last test kills a game and starts it again.
 */
namespace Grimvale.Game.Tests;

/// <summary>Short runs of the playtest's monkey and kills verbs.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void RandomInputBreaksNothingOnAnyProfile(int seed)
    {
        using var game = MonkeyProfiles.StartGame(seed);
        new Monkey(game, seed).Play(inputs: 400);
    }

    [Theory]
    [InlineData("wait indicator")]
    [InlineData("battle to go on")]
    [InlineData("no way back")]
    [InlineData("negative")]
    public void TheMonkeyNoticesABrokenGame(string complaint)
    {
        using var game = TestGame.AtStage();
        Action damage = complaint switch
        {
            "wait indicator" => () => PopupManager.Instance.ShowLoading(true),
            "battle to go on" => () => Time.TimeScale = 0,
            "no way back" => () => Input.IsGameEnabled = false,
            _ => () => GameDataManager.Instance.Mileage = -1,
        };
        // The damage is repeated as the game steps, so the game cannot undo it before the monkey
        // looks.
        game.Stepped += damage;

        // One input is enough, as the complaint must come from the damage alone.
        var failure = Assert.Throws<PlaytestException>(() => new Monkey(game, seed: 1) { Restarts = false }.Play(inputs: 1));
        Assert.Contains(complaint, failure.Message);
    }

    [Fact]
    public void AKilledGameStartsAgainFromItsLastFinishedFrame() => KillsVerb.KillAndRestart(count: 1, firstSeed: 1, report: _ => { });
}
