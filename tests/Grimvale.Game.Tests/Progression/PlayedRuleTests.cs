/*
 * Starts a whole game through TestGame, at the title or in a stage with a prepared account, plays
 * it to the state in question and reads the result from the live managers. Expected values are
 * worked out from Tables and g_Arg, so a change of balance needs no new numbers here. Each test
 * owns its game and disposes it on leaving.
 */
namespace Grimvale.Game.Tests;

/// <summary>The rules as they meet the shipped tables and the real scenes.</summary>
public sealed class PlayedRuleTests
{
    private static GameDataManager Profile => GameDataManager.Instance;

    private static TableData Tables => TableData.Instance;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ComingBackShowsTheRestReward(bool wasClosed)
    {
        using var game = TestGame.AtStage(account => account.Level = 7);
        game.Run(1);
        // Must stay longer than restRewardLimitTime, because the gold expected below is that of
        // the full limit.
        var away = TimeSpan.FromDays(30);
        if (wasClosed)
        {
            game.Restart(away);
        }
        else
        {
            game.Pause();
            game.Resume(away);
        }

        game.Until(game.Has<ShopResultUI>);
        // Compares the whole purse, so gold from any other source would break the equality.
        Assert.Equal(g_Arg.restRewardLimitTime * g_Arg.restRewardGold * 7, Profile.GetCurGold());
        game.TakeReward();
    }

    [Fact]
    public void ADungeonBossIgnoresTheChosenExpertMode()
    {
        using var game = TestGame.AtStage(account =>
        {
            SeasonedProfile.Fill(account);
            // The mode with the most hp would change the boss's health most visibly if it leaked
            // into the dungeon.
            account.ExpertModeID = Tables.ExpertModeDict.Values.MaxBy(mode => mode.hp)!.id;
        });
        game.UntilFighting();
        var stagePower = game.Stage.player.stat.FightPowerBase;

        game.EnterDungeon();

        var (hero, boss) = (game.Dungeon.player.stat, game.Dungeon.target.stat);
        // The rates of level, kind and grade make up the whole product, with no factor for the
        // expert mode; the cast to long drops any fraction.
        var health = Tables.FindMonsterLevel(boss.Level)!.hp * Tables.FindMonsterBasic(boss.Id)!.hpRate * Tables.FindMonsterGrade(3)!.hpRate;
        Assert.Equal(((long)health, stagePower), (boss.MaxHealth, hero.FightPowerBase));
    }

    [Fact]
    public void EverySlotClimbsToTheLastTierOfTheLastGrade()
    {
        using var game = TestGame.AtTitle();
        foreach (var part in Enum.GetValues<EquipmentType>())
        {
            var piece = SeasonedProfile.Give(part, family: 10);
            while (piece.Grade < GradeType.Immortal)
            {
                piece = Profile.ShadowGrade(piece.SerialID, [])!;
            }

            while (piece.Tier < TierType.Tier_12)
            {
                Assert.True(CalculateUtil.ShadowCubeCost(piece.SerialID) > 0 && CalculateUtil.GambleGoldCost(piece) > 0);
                var before = piece.MainOpt._val;
                piece = Profile.UpgradeTier(piece.SerialID);
                Assert.True(piece.MainOpt._val > before, $"{part} gains nothing at {piece.Tier}.");
                Assert.Equal(Tables.FindTierGrade(piece.Tier)!.optionCount, piece.SubOptList.Count(option => option._val > 0));
            }
        }
    }

    [Fact]
    public void ARewardThatIsAShopRowGrantsThatRowForFree()
    {
        using var game = TestGame.AtStage(account => account.Cash = 500);
        var row = Tables.ShopDict.Values.First(row =>
            row is { cost_currencyType: (int)ShopCostType.Dia, reward_currencyType: (int)ShopRewardType.Gold, reward_packageId: 0 });

        var lines = Profile.ApplyShopReward(
            [new() { Type = ShopRewardType.Shop, Val = row.id }, new() { Type = ShopRewardType.Dia, Val = 5 }], false);

        // 500 + 5 = 505 shows that the row's own Dia price was not taken, and the shop row adds no
        // line of its own.
        Assert.Equal((ShopRewardType.Dia, 505), (Assert.Single(lines).Type, Profile.GetCurCash()));
        Assert.True(Profile.GetCurGold() >= row.reward_currencyValue);
    }
}
