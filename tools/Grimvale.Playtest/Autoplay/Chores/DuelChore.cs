namespace Grimvale.Playtest;

/// <summary>A fight against the clock in a scene of its own, where skills are automatic but potions are not.</summary>
internal abstract class DuelChore(Hands hands) : Chore(hands)
{
    private const int LongestFightSeconds = 400;
    private const float LowHealth = 0.5f;

    /// <summary>Fights the battle that is being loaded, leaves by its result screen, and says whether it was won.</summary>
    protected bool Fight(Func<TimedBattleBase?> find, UIType result, string exit)
    {
        Game.Until(() => find() is { state: BattleState.Battle });
        var battle = find()!;
        var buttons = StageUIManger.Instance.skillButtonList;
        for (var seconds = 0.0; !battle.IsDecided && seconds < LongestFightSeconds; seconds += 0.5)
        {
            if (buttons.LastOrDefault(button => button.IsEnable() && IsWanted(battle.player, button.slotType)) is { } ready
                && Game.CanTap(ready.Object))
            {
                Game.Tap(ready.Object);
            }

            Game.Run(0.5);
        }

        var isWin = battle.target.state == CharacterState.Die;
        Game.Until(() => UIManager.Instance.IsShow(result));
        Hands.Tap(result, exit);
        Game.Until(() => GameManager.Instance.battleStage != null);
        return isWin;
    }

    private static bool IsWanted(CharacterBase hero, SkillSlotType slot) => slot switch
    {
        SkillSlotType.HpPotion => hero.stat.Health < hero.stat.MaxHealth * LowHealth && Profile.GetItemCount(HealthPotion) > 0,
        SkillSlotType.AtkSpeed => !hero.IsBuffEnabled(hero.SkillDict[slot].TblBuff.id) && Profile.GetItemCount(SpeedPotion) > 0,
        _ => false,
    };
}
