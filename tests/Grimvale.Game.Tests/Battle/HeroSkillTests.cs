using Grimvale.Playtest;
using static Grimvale.Game.Tests.BattleSetups;

namespace Grimvale.Game.Tests;

public sealed class HeroSkillTests
{
    [Fact]
    public void A_skill_costs_mana_and_its_cool_down_outlasts_new_stats_and_a_restart()
    {
        using var game = Stalemate();
        var hero = game.Stage.player;
        var skill = hero.SkillDict[SkillSlotType.Skill3];

        game.Stage.UseSkill(SkillSlotType.Skill3);
        Assert.Equal(hero.stat.MaxMp - skill.NeedMp, hero.stat.Mp);
        Progress.UpdatePlayerStat();
        Assert.False(hero.SkillDict[SkillSlotType.Skill3].IsEnable);

        game.Restart();
        game.Step();
        var rebuilt = game.Stage.player;
        Assert.False(rebuilt.SkillDict[SkillSlotType.Skill3].IsEnable);
        Assert.Equal(skill.CoolTimeEnd, Assert.Single(game.Stage.skillCoolTimeList).EndTime);

        game.Clock.Advance(TimeSpan.FromSeconds(skill.CoolTime));
        game.Step();
        Assert.True(rebuilt.SkillDict[SkillSlotType.Skill3].IsEnable);
    }

    [Theory]
    [InlineData(SkillSlotType.Skill1, TextId.StillRecharging)]
    [InlineData(SkillSlotType.HpPotion, TextId.NotEnoughItems)]
    public void What_cannot_be_paid_for_is_refused_with_a_toast(SkillSlotType slot, int textId)
    {
        using var game = Stalemate();
        game.Stage.player.stat.Mp = 1;
        game.Stage.UseSkill(slot);

        Assert.Equal(1, game.Stage.player.stat.Mp);
        Assert.Empty(game.Stage.skillCoolTimeList);
        game.Until(() => game.Shows(textId));
    }

    [Fact]
    public void A_skill_tapped_over_a_dying_monster_is_not_paid_for_and_blocks_nothing()
    {
        using var game = Stalemate();
        var hero = game.Stage.player;
        hero.SkillDict[SkillSlotType.Skill1].TargetType = SkillTargetType.Self;

        TestGame.Slay(game.Stage.target);
        game.Stage.UseSkill(SkillSlotType.Skill1);
        Assert.Equal(hero.stat.MaxMp, hero.stat.Mp);

        game.UntilFighting();
        game.Stage.UseSkill(SkillSlotType.Skill2);
        Assert.Equal(CharacterState.Skill, hero.state);
    }

    [Fact]
    public void A_skill_whose_target_dies_first_does_not_carry_its_damage_to_the_next_monster()
    {
        using var game = Stalemate();
        game.Stage.UseSkill(SkillSlotType.Skill3);
        game.KillAndGoOn();

        Assert.Equal(0, game.Stage.player.stat.SkillDmgRate);
        game.Stage.UseSkill(SkillSlotType.Skill1);
        Assert.Equal(CharacterState.Skill, game.Stage.player.state);
    }

    [Fact]
    public void A_health_potion_shows_its_gain_and_stops_at_the_maximum()
    {
        using var game = TestGame.AtStage(_ => Profile.CreateNewCosumeItem(HealthPotion, 2));
        game.UntilFighting();
        var hero = game.Stage.player;
        hero.TakeDamage(new DamageInfo { Target = hero, Damage = 7 });

        game.Stage.UseSkill(SkillSlotType.HpPotion);

        Assert.Equal((1, hero.stat.MaxHealth), (Profile.GetItemCount(HealthPotion), hero.stat.Health));
        Assert.Contains("+7", game.Texts);
    }

    [Fact]
    public void A_second_speed_potion_renews_the_first_which_lasts_in_real_time()
    {
        using var game = Stalemate(_ => Profile.CreateNewCosumeItem(SpeedPotion, 2));
        var hero = game.Stage.player;
        var (usual, potion) = (hero.stat.AtkSpeed, hero.SkillDict[SkillSlotType.AtkSpeed]);
        TimeScaleManager.Instance.UpdateGameSpeed(2);

        game.Stage.UseSkill(SkillSlotType.AtkSpeed);
        var hasted = hero.stat.AtkSpeed;
        game.Run(potion.Tbl.coolTime + 1);
        game.Stage.UseSkill(SkillSlotType.AtkSpeed);
        game.Run(potion.TblBuff.durationTime - 0.5);
        Assert.Single(SceneObject.FindComponents<BuffIconUI>());
        Assert.True(hasted < usual && hero.stat.AtkSpeed == hasted);

        game.Run(1);
        Assert.Equal((usual, false), (hero.stat.AtkSpeed, game.Has<BuffIconUI>()));
    }

    [Fact]
    public void Attack_loops_do_not_pile_up()
    {
        using var game = Stalemate();
        TimeScaleManager.Instance.UpdateGameSpeed(2);
        var hero = game.Stage.player;
        for (var i = 0; i < 5; i++)
        {
            hero.NextState(CharacterState.Attack);
            game.Step(7);
        }

        var (attacks, began) = (0, Time.GameTime);
        while (Time.GameTime - began < 30 * hero.stat.AtkSpeed)
        {
            var last = hero.lastAttackStartTime;
            game.Step();
            attacks += hero.lastAttackStartTime == last ? 0 : 1;
        }

        Assert.InRange(attacks, 27, 31);
    }

    [Fact]
    public void A_pet_equipped_during_a_fight_deals_its_share_until_it_is_sent_away()
    {
        using var game = Stalemate(profile => profile.Level = 30);
        var (hero, monster) = (game.Stage.player, game.Stage.target);
        game.Until(() => hero.lastDmg > 0);
        (long Dealt, long OwnersLast)? petHit = null;
        monster.OnTakeDamage += hit => petHit = hit.IsPet ? (hit.Damage, hero.lastDmg) : petHit;

        GameManager.Instance.EquipPet(Pet);
        game.Until(() => petHit != null);
        Assert.Equal((long)(petHit!.Value.OwnersLast * (double)g_Arg.petAttackDmgRate), petHit.Value.Dealt);

        GameManager.Instance.EquipPet(0);
        Assert.False(game.Has<CharacterPet>());
    }
}
