/*
 * Puts the hero and his current monster on the stage and keeps characterList, player and target in
 * step with them. CharactersInit rebuilds the pair for a fresh start, while ReplaceMonster alone
 * serves the step from one kill to the next. Either way both fighters' stats are handed to
 * Progress, so a hero must stand before the monster is replaced.
 */
namespace Grimvale.Game;

public sealed partial class BattleStageManager
{
    /// <summary>Puts up a fresh monster. A living hero stays as he is; a fallen one is replaced.</summary>
    public override void CharactersInit()
    {
        characterList.ForEach(fighter => fighter.ReSet());
        characterList.Clear();
        if (player.Exists() && player.state == CharacterState.Die)
        {
            player.ResetPet();
            player.Object.DestroyNow();
        }

        // Asked a second time because the block above may just have destroyed a fallen hero, in
        // which case a new one is built.
        if (player.Exists())
        {
            StandBy(player);
        }
        else
        {
            player = CreateCharacter(HeroPrefab, playerRootTrans);
        }

        ReplaceMonster();

        // A dialogue's visitor stands where the monster does.
        target.SetVisible(!IsOpeningDue && !chatDir.IsTelling);
        player.InitSkillCoolTime(Profile.GetSkillCoolTimeDict());
    }

    public CharacterBase CreateCharacter(string prefabName, SceneObject parent)
    {
        var hero = Spawn(prefabName, parent);
        var stat = hero.stat;
        stat.EquippedItemList = Profile.UpdateCurrentEquippedDict();
        (stat.SkinID, stat.WingID, stat.PetID) = (Profile.SkinID, Profile.WingID, Profile.PetID);
        hero.Init(this);

        stat.Name = Profile.NickName;
        stat.Level = Profile.GetCurLevel();
        stat.StatLevelDict = Profile.GetCurStatLevelCopyDict();
        hero.InitStat(true, null);
        // ShownExp is given RequireExp, so this waits until the level and InitStat have been
        // applied.
        stat.Exp = Profile.ShownExp(stat.RequireExp);
        // Without the button panel this compares null with true, which leaves auto skill off.
        hero.isAutoSkill = Hud.GetUI<AutoBtnsUI>(UIType.AutoButtons)?.IsAutoSkill() == true;
        Enlist(hero);
        Hud.InitPlayerSkill(hero);
        return hero;
    }

    public CharacterBase CreateMonster(string prefabName, SceneObject parent)
    {
        var monster = SpawnMonster(Progress.nextMonsterInfo, prefabName, parent);
        monster.Init(this);
        monster.InitStat(true, null);
        return Enlist(monster);
    }

    private void ReplaceMonster()
    {
        if (target.Exists())
        {
            // Taken off the list first, so that no destroyed fighter stays on it. After
            // CharactersInit has cleared the list, this finds nothing.
            characterList.Remove(target);
            target.Object.DestroyNow();
        }

        target = CreateMonster(FallbackMonsterPrefab, targetRootTrans);
        PairFighters();
        Progress.SetPlayerStat(player.stat);
        Progress.SetMonsterStat(target.stat);
    }
}
