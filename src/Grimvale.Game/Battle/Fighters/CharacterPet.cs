namespace Grimvale.Game;

/// <summary>A hero's companion. It follows his states, deals a share of his last hit, and is never hit itself.</summary>
public sealed class CharacterPet : CharacterBase
{
    public CharacterBase player = null!;

    private readonly DamageInfo dmgInfo = new() { IsPet = true };

    protected override float AttackInterval => g_Arg.petAttackTime;

    public override void Init(BattleBase? stageManager)
    {
        battleMgr = stageManager;
        InitAnimationEventPack();
        PlayAnimation(IdleAnimation, true);
    }

    public override void NextState(CharacterState next)
    {
        if (next != CharacterState.Skill && next != state)
        {
            base.NextState(next);
        }
    }

    protected override void Strike(CharacterBase opponent, string animationName)
    {
        dmgInfo.Target = opponent;
        dmgInfo.Damage = (long)(player.lastDmg * (double)g_Arg.petAttackDmgRate);
        opponent.TakeDamage(dmgInfo);
    }
}
