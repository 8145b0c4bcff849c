/*
 * Checks the stars and rewards of a timed dungeon, the stats a hero enters with and the badge that
 * tells of a playable dungeon. A dungeon is selected before it is cleared, and the results are
 * read from the shared DungeonDataManager and the profile.
 */
namespace Grimvale.Game.Tests;

public sealed class DungeonRuleTests : RulesTest
{
    private static DungeonDataManager Dungeons => DungeonDataManager.Instance;

    /// <summary>
    /// The clear itself earns one star, a time of up to 60 seconds another and health of at least
    /// 0.5 a third; both bounds count as reached.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5f, 3, 5, 3)]
    [InlineData(61, 0.5f, 2, 2, 1)]
    [InlineData(60, 0.49f, 2, 2, 1)]
    [InlineData(61, 0.49f, 1, 1, 0)]
    public void SpeedAndHealthEachEarnAStar(int seconds, float health, int stars, int potions, int stones)
    {
        Assert.True(Dungeons.SelectDungeon(1));
        Dungeons.ClearTimeDungeon(seconds, health);

        Assert.Equal(stars, Dungeons.ClearInfo.StarCount);
        Assert.Equal((potions, stones), (Profile.GetItemCount(RuleTables.Potion), Profile.GetItemCount(RuleTables.GradeStone)));
    }

    [Fact]
    public void TheHeroEntersWearingItsEquipment()
    {
        var sword = Own(RuleTables.Sword);
        // Removes the randomly rolled options, so that the sword adds a fixed 15 to the hero's
        // attack of 200.
        sword.SubOptList.Clear();
        Profile.EquippedChange(sword.SerialID);

        Assert.False(Dungeons.SelectDungeon(RuleTables.Missing));
        Assert.True(Dungeons.SelectDungeon(1));
        Assert.Equal(200 + 15, Dungeons.playerStat.FinalDict[ModType.atk]._val);
    }

    [Fact]
    public void TheBadgeNeedsAnUnlockedDungeonThatIsNotWaiting()
    {
        Dungeons.GetTimeDungeonInfo(2);
        Assert.False(IsBadgeLit());

        Clear(1);
        Assert.True(IsBadgeLit());

        Clear(2);
        Assert.False(IsBadgeLit());

        Restart(TimeSpan.FromSeconds(601));
        Assert.True(IsBadgeLit());
    }

    private static void Clear(int id)
    {
        Dungeons.SelectDungeon(id);
        Dungeons.ClearTimeDungeon(1, 1);
    }

    private static bool IsBadgeLit()
    {
        SceneLoadManager.Instance.curScene = Scene.StageBattle;
        // The badge is read after an update in the stage scene, so it reflects the latest clear or
        // restart.
        Dungeons.UpdateTimeDungeonInfo();
        return Dungeons.IsReadyDungeon;
    }
}
