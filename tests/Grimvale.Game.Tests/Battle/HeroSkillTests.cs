/*
 * Tests the hero's skills, potions, passives, attack loop and pet inside a real fight. Most tests
 * start from Stalemate, where hero and monster have so much health that neither falls before the
 * test wants it. Skills are started through the stage's UseSkill or a button tap, and the results
 * are read from the hero's stats, his state and the stage's cool-down list.
 */
using Grimvale.Playtest;
using static Grimvale.Game.Tests.BattleSetups;

namespace Grimvale.Game.Tests;

public sealed class HeroSkillTests
{
    [Fact]
    public void ASkillCostsManaAndItsCoolDownOutlastsNewStatsAndARestart()
    {
        using var game = Stalemate();
        var hero = game.Stage.player;
        var skill = hero.SkillDict[SkillSlotType.Skill3];

        // Mana must not restore itself meanwhile, or the exact cost below would not match.
        hero.PauseRestoreBuff(true);
        game.Tap("Skill3Button");
        Assert.Equal(hero.stat.MaxMp - skill.NeedMp, hero.stat.Mp);
        // Recalculating the stats must not make the skill ready again.
        Progress.UpdatePlayerStat();
        Assert.False(hero.SkillDict[SkillSlotType.Skill3].IsEnable);

        game.Restart();
        game.Step();
        // The restart builds a new hero, so the old reference no longer tells anything about the
        // fight. The old skill still serves for its end time.
        var rebuilt = game.Stage.player;
        Assert.False(rebuilt.SkillDict[SkillSlotType.Skill3].IsEnable);
        Assert.Equal(skill.CoolTimeEnd, Assert.Single(game.Stage.skillCoolTimeList).EndTime);

        // The cool-down follows the clock and not the frames, so moving the clock ends it without
        // playing through the wait.
        game.Clock.Advance(TimeSpan.FromSeconds(skill.CoolTime));
        game.Step();
        Assert.True(rebuilt.SkillDict[SkillSlotType.Skill3].IsEnable);
    }

    [Fact]
    public void EachSkillButtonShowsTheManaThatItsSkillTakes()
    {
        using var game = Stalemate();
        var hero = game.Stage.player;
        foreach (var slot in (SkillSlotType[])[SkillSlotType.Skill1, SkillSlotType.Skill2, SkillSlotType.Skill3])
        {
            var skill = hero.SkillDict[slot];
            var shown = game.Find($"{slot}Button").GetAllInChildren<Label>().Select(label => label.Text);
            Assert.Contains($"Mp {skill.NeedMp}", shown);
        }
    }

    [Theory]
    [InlineData(SkillSlotType.Skill1, TextId.StillRecharging)]
    [InlineData(SkillSlotType.HpPotion, TextId.NotEnoughItems)]
    public void WhatCannotBePaidForIsRefusedWithAToast(SkillSlotType slot, int textId)
    {
        using var game = Stalemate();
        // One mana is too little for Skill1, while the potion is refused because the hero owns
        // none. Both must leave mana and cool-downs untouched.
        game.Stage.player.stat.Mp = 1;
        game.Stage.UseSkill(slot);

        Assert.Equal(1, game.Stage.player.stat.Mp);
        Assert.Empty(game.Stage.skillCoolTimeList);
        game.Until(() => game.Shows(textId));
    }

    [Fact]
    public void ASkillTappedOverADyingMonsterIsNotPaidForAndBlocksNothing()
    {
        using var game = Stalemate();
        var hero = game.Stage.player;
        // A skill aimed at the hero himself does not need the monster as a target, and still it
        // must be refused while the monster dies.
        hero.SkillDict[SkillSlotType.Skill1].TargetType = SkillTargetType.Self;

        TestGame.Slay(game.Stage.target);
        game.Stage.UseSkill(SkillSlotType.Skill1);
        Assert.Equal(hero.stat.MaxMp, hero.stat.Mp);

        game.UntilFighting();
        game.Stage.UseSkill(SkillSlotType.Skill2);
        Assert.Equal(CharacterState.Skill, hero.state);
    }

    [Fact]
    public void ASkillWhoseTargetDiesFirstDoesNotCarryItsDamageToTheNextMonster()
    {
        using var game = Stalemate();
        game.Stage.UseSkill(SkillSlotType.Skill3);
        // The monster dies before the skill has run its course. A damage rate left over would
        // strengthen the hits on the next one.
        game.KillAndGoOn();

        Assert.Equal(0, game.Stage.player.stat.SkillDmgRate);
        game.Stage.UseSkill(SkillSlotType.Skill1);
        Assert.Equal(CharacterState.Skill, game.Stage.player.state);
    }

    [Fact]
    public void AHealthPotionShowsItsGainAndStopsAtTheMaximum()
    {
        using var game = TestGame.AtStage(_ => Profile.CreateNewCosumeItem(HealthPotion, 2));
        game.UntilFighting();
        var hero = game.Stage.player;
        hero.TakeDamage(new DamageInfo { Target = hero, Damage = 7 });

        game.Stage.UseSkill(SkillSlotType.HpPotion);

        Assert.Equal((1, hero.stat.MaxHealth), (Profile.GetItemCount(HealthPotion), hero.stat.Health));
        // The potion's gain is cut to the 7 points that were missing, and the number shown is the
        // gain after the cut.
        Assert.Contains("+7", game.Texts);
    }

    [Fact]
    public void TheFirstBoughtLevelOfAPassiveCounts()
    {
        const int Thorns = 121;
        using var game = TestGame.AtStage(profile => profile.Cash = 100);
        game.UntilFighting();
        var before = game.Stage.player.stat.FinalDict[ModType.rftDmgRate]._val;

        // Paid with cash and not gold. The purchase reaches the fighting hero through the stat
        // update that follows.
        Profile.LevelUpStat(Thorns, 1, isGold: false);
        BattleDataManager.Instance.UpdatePlayerStat();

        Assert.True(game.Stage.player.stat.FinalDict[ModType.rftDmgRate]._val > before);
    }

    [Fact]
    public void ASecondSpeedPotionRenewsTheFirstWhichLastsInRealTime()
    {
        using var game = Stalemate(_ => Profile.CreateNewCosumeItem(SpeedPotion, 2));
        var hero = game.Stage.player;
        var (usual, potion) = (hero.stat.AtkSpeed, hero.SkillDict[SkillSlotType.AtkSpeed]);
        // Double speed tells the two kinds of time apart: a potion counted in game time would run
        // out after half its duration.
        TimeScaleManager.Instance.UpdateGameSpeed(2);

        game.Stage.UseSkill(SkillSlotType.AtkSpeed);
        var hasted = hero.stat.AtkSpeed;
        game.Run(potion.Tbl.coolTime + 1);
        game.Stage.UseSkill(SkillSlotType.AtkSpeed);
        // Half a second before the second potion ends, the first alone would have been over for
        // half a second. One icon shows that the buff was renewed and not stacked.
        game.Run(potion.TblBuff.durationTime - 0.5);
        Assert.Single(SceneObject.FindComponents<BuffIconUI>());
        // AtkSpeed is the time from one attack to the next, so a smaller value is faster.
        Assert.True(hasted < usual && hero.stat.AtkSpeed == hasted);

        game.Run(1);
        Assert.Equal((usual, false), (hero.stat.AtkSpeed, game.Has<BuffIconUI>()));
    }

    [Fact]
    public void AttackLoopsDoNotPileUp()
    {
        using var game = Stalemate();
        TimeScaleManager.Instance.UpdateGameSpeed(2);
        var hero = game.Stage.player;
        // Entering the attack state again and again, 7 frames apart, would leave several loops
        // running if the old one were not stopped.
        for (var i = 0; i < 5; i++)
        {
            hero.NextState(CharacterState.Attack);
            game.Step(7);
        }

        var (attacks, began) = (0, Time.GameTime);
        // The window is 30 attack intervals long, so a single loop gives about 30 attacks, and a
        // second one would go well over the limit. An attack is counted when its start time
        // changes.
        while (Time.GameTime - began < 30 * hero.stat.AtkSpeed)
        {
            var last = hero.lastAttackStartTime;
            game.Step();
            attacks += hero.lastAttackStartTime == last ? 0 : 1;
        }

        Assert.InRange(attacks, 27, 31);
    }

    [Fact]
    public void APetEquippedDuringAFightDealsItsShareUntilItIsSentAway()
    {
        using var game = Stalemate(profile => profile.Level = 30);
        var (hero, monster) = (game.Stage.player, game.Stage.target);
        // The pet deals a share of its owner's last damage, so the hero has to land a hit first.
        game.Until(() => hero.lastDmg > 0);
        (long Dealt, long OwnersLast)? petHit = null;
        // The owner's last damage is noted together with the pet's hit, because the hero's next
        // blow would change it.
        monster.OnTakeDamage += hit => petHit = hit.IsPet ? (hit.Damage, hero.lastDmg) : petHit;

        GameManager.Instance.EquipPet(Pet);
        game.Until(() => petHit != null);
        // The product is cut down to a whole number, not rounded.
        Assert.Equal((long)(petHit!.Value.OwnersLast * (double)g_Arg.petAttackDmgRate), petHit.Value.Dealt);

        GameManager.Instance.EquipPet(0);
        Assert.False(game.Has<CharacterPet>());
    }
}
