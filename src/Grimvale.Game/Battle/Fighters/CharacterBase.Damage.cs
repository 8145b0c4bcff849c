/*
 * Carries a blow from its calculation to health, panel and death. Hit pays the attacker's drains,
 * applies the damage through TakeDamage and then sends any reflected part back. The reflection
 * goes to TakeDamage and not to Hit, so it is not reflected again.
 */
namespace Grimvale.Game;

public partial class CharacterBase
{
    private const float FlashSeconds = 0.2f;

    /// <summary>A swing may land after the fight is over, for instance when the pet got there first.</summary>
    private bool IsOutOfReach =>
        state == CharacterState.Die || target is { state: CharacterState.Die } || battleMgr is { IsDecided: true };

    /// <summary>Lands one blow of the attacker on this fighter, with its drains and its reflection.</summary>
    public void Hit(CharacterBase attacker)
    {
        if (OnTakeDamage == null || IsOutOfReach)
        {
            return;
        }

        var info = CalculateUtil.CalculateDamage(attacker, this);
        if (info.HpDrain != 0)
        {
            attacker.HpDrain(info.HpDrain);
        }

        if (info.MpDrain != 0)
        {
            attacker.MpDrain(info.MpDrain);
        }

        TakeDamage(info);
        if (info.RftDamage != 0)
        {
            attacker.TakeDamage(new DamageInfo { IsRft = true, Actor = this, Target = attacker, Damage = info.RftDamage });
        }
    }

    public void TakeDamage(DamageInfo info)
    {
        if (IsOutOfReach)
        {
            return;
        }

        // Outside a battle a blow costs no health and only flashes.
        if (battleMgr != null)
        {
            // Stops at 0, which the death test below compares with: 30 health less 50 damage gives
            // 0, not -20.
            stat.Health = Math.Max(0, stat.Health - info.Damage);
            OnTakeDamage?.Invoke(info);
            OnUpdateInfo?.Invoke(this);
            if (stat.Health == 0)
            {
                NextState(CharacterState.Die);
                if (stat.Type != CharacterType.MonsterNormal)
                {
                    HitFxManager.Instance.StopTime();
                }
            }
        }

        if (!info.IsRft)
        {
            shaderManager?.StartFlashEffect(HitFxManager.Instance.GetHitFlashColor(info.EleType), 1, FlashSeconds);
        }
    }

    /// <summary>
    /// Redraws the fighter's own panel directly, without raising OnUpdateInfo.
    /// </summary>
    public void HpDrain(int addHp)
    {
        stat.Health += addHp;
        quickInfoUi?.UpdateInfo(this);
    }

    public void MpDrain(int addMp)
    {
        stat.Mp += addMp;
        quickInfoUi?.UpdateInfo(this);
    }
}
