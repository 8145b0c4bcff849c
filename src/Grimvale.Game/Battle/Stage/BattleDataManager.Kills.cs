/*
 * Settles a kill: KillMonster adds the rewards to the profile, checks for a level-up, rolls the
 * drop, draws the next monster and saves. CheckLevelUp reads the account's experience, so the
 * reward must be added before it. The stage and chapter rows stay as they are, so even after a
 * boss the drop comes from the stage just fought; NextStage moves them on later.
 */
namespace Grimvale.Game;

public sealed partial class BattleDataManager
{
    /// <summary>Pays for a dead monster, draws the next one and saves.</summary>
    public DropItemInfo KillMonster(StatBase monster)
    {
        var paid = new DropItemInfo
        {
            Gold = (int)Raised(monster.Gold, ModType.goldRate),
            GamblePoint = (int)Raised(monster.GamblePoint, ModType.gamblePoint),
        };
        Profile.AddExp((long)Raised(monster.Exp, ModType.expRate));
        Profile.AddGold(paid.Gold);
        Profile.AddGamblePoint(paid.GamblePoint);
        AchieveDataManager.Instance.KillMonster(monster, CurDifficulty);

        var isBoss = monster.Type == CharacterType.MonsterBoss;
        if (isBoss)
        {
            Profile.FailedBossChapterID = 0;
            CurStageIndex = 1;
        }

        CheckLevelUp();
        paid.DropList = Profile.DropItemMonster(curStageTbl, curItemNamingGradeTbl);
        if (isBoss && curChapterTbl.id == 1)
        {
            TutorialDataManager.Instance.CheckTuto(Tutorial.Chapther);
        }

        // Counted before the draw, which picks the monster's type from it: going from 9 to 10
        // brings an elite or the boss.
        CurMonsterCount++;
        CreateNextMonsterInfo();
        Profile.SaveAccountInfo();
        AchieveDataManager.Instance.StampWhileRunning();
        return paid;
    }

    /// <summary>
    /// A rate of 0.25 turns 150 into 187.5, which the callers' casts cut to 187.
    /// </summary>
    private double Raised(long amount, ModType rate) => amount * (1 + playerStat.FinalDict[rate]._val);

    /// <summary>At most one level for a kill: a larger surplus waits for the next. The last level takes nothing.</summary>
    private void CheckLevelUp()
    {
        var account = Profile.GetAccountInfo();
        playerStat.Exp = Profile.ShownExp(playerStat.RequireExp);
        if (account.Exp < playerStat.RequireExp || Profile.IsAtLastLevel)
        {
            return;
        }

        Profile.AddLevel(1);
        // Takes off the old level's requirement, as playerStat.Level rises later in
        // UpdatePlayerLevelUpStat: 250 against 100 leaves 150.
        account.Exp -= playerStat.RequireExp;
        playerStat.Exp = account.Exp;
        IsLevelUp = true;
        TutorialDataManager.Instance.CheckTuto(Tutorial.HeroLevelUp);
        TutorialDataManager.Instance.CheckTuto(Tutorial.Battle);
        TutorialDataManager.Instance.CheckTuto(Tutorial.ShadowCube);
    }
}
