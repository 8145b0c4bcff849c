/*
 * Climbs through the expert modes in table order with a hero at the highest level, fighting the
 * boss of chapter 40 in each. Every boss must beat the one before it in health and gold, and its
 * gold must arrive in the purse exactly.
 */
using Grimvale.Playtest;
using static Grimvale.Game.Tests.BattleSetups;

namespace Grimvale.Game.Tests;

public sealed class LastBossTests
{
    [Fact]
    public void EachExpertModeMakesTheLastBossStrongerAndRicherWithoutOverflow()
    {
        const int LastChapter = 40;
        using var game = TestGame.AtStage(profile =>
            (profile.Level, profile.LastPlayChapter, profile.LastClearChapter) = (g_Arg.maxHeroLv, LastChapter, LastChapter));
        // The last boss's values carry over from mode to mode. A number that overflowed into the
        // negative would fail the comparison with them.
        var (health, gold) = (0L, 0);
        foreach (var mode in TableData.Instance.GetExpertModeList())
        {
            game.UntilFighting();
            game.Stage.ChangeExpert(mode.id);
            Profile.FailedBossChapterID = LastChapter;
            game.Stage.GoBoss();
            game.UntilFighting();
            // The purse is read before the kill, so that the wait below can ask for exactly this
            // boss's gold on top.
            var (boss, purse) = (game.Stage.target, Profile.GetCurGold());
            Assert.Equal(CharacterType.MonsterBoss, boss.stat.Type);
            Assert.True(boss.stat.MaxHealth > health && boss.stat.Gold > gold && boss.stat.Exp > 0);
            Assert.True(CalculateUtil.CalculateDamage(boss, game.Stage.player).Damage > 0);
            (health, gold) = (boss.stat.MaxHealth, boss.stat.Gold);

            TestGame.Slay(boss);
            game.Until(() => Profile.GetCurGold() == purse + gold);
            Toughen(game.Stage.player);
        }
    }
}
