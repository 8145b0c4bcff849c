/*
 * Decides whether a fighter may use a skill, applies heals and runs the cool-downs of both sides.
 * InvokeSkill and InitSkillCoolTime lead to BeginCoolTime, which files an entry in the hero's list
 * or the opponent's. UpdateSkillCoolTime counts the entries down on each frame, and an entry that
 * runs out is reported to its fighter through FinishCoolTime. An entry copies its end from
 * CoolTimeEnd, so that has to be set before InvokeSkill is called.
 */
namespace Grimvale.Game;

public abstract partial class BattleBase
{
    public readonly List<SkillCoolTimeInfo> skillCoolTimeList = [];
    public readonly List<SkillCoolTimeInfo> targetSkillCoolTimeList = [];

    /// <summary>A tap on a skill or potion button.</summary>
    public virtual void UseSkill(SkillSlotType type)
    {
        if (state == BattleState.Battle && !IsDecided && player.Exists())
        {
            player.UseSkill(type);
        }
    }

    /// <summary>
    /// A missing target does not block a skill: ReceiverOf then gives null, which passes the
    /// pattern, while a receiver in the Die state fails it. The HpPotion and AtkSpeed slots skip
    /// the check on the caster's own state.
    /// </summary>
    public bool IsPossibleSkill(CharacterBase character, SkillInfo info) =>
        ReceiverOf(character, info) is not { state: CharacterState.Die }
        && (info.SlotType is SkillSlotType.HpPotion or SkillSlotType.AtkSpeed
            || character.state is CharacterState.Idle or CharacterState.Attack);

    /// <summary>Applies the heal of a skill that has been paid for, and starts its cool-down.</summary>
    public void InvokeSkill(CharacterBase character, SkillInfo info)
    {
        if (info.BuffType == SkillBuffType.Heal && ReceiverOf(character, info) is { } receiver)
        {
            // With optionValue1 at 100, optionValue2 at 20 and level 3 the heal is 160; the cast
            // below drops any fraction.
            var amount = info.TblBuff.optionValue1 + ((double)info.Level * info.TblBuff.optionValue2);
            receiver.stat.Health = (long)(receiver.stat.Health + amount);
            StageUIManger.Instance.UpdateInfo();
        }

        BeginCoolTime(character, info, info.CoolTime);
    }

    /// <summary>Takes up a cool-down whose end was saved.</summary>
    public void InitSkillCoolTime(SkillInfo info, CharacterBase character)
    {
        if (info.CoolTimeEnd > Time.LocalNow)
        {
            // The full length from the table is passed, not the rest, so the button resumes
            // part-filled: 5 of 20 seconds left gives 0.25.
            BeginCoolTime(character, info, (int)info.Tbl.coolTime);
        }
        else if (character == player)
        {
            StageUIManger.Instance.SetSkillBtnEnabled(new SkillCoolTimeInfo { SlotType = info.SlotType }, true);
        }
    }

    public SkillCoolTimeInfo? FindCoolTime(CharacterBase character, SkillSlotType slot) =>
        CoolTimesOf(character).Find(entry => entry.Player == character && entry.SlotType == slot);

    public void UpdateSkillCoolTime()
    {
        var now = Time.LocalNow;
        UpdateCoolTimes(skillCoolTimeList, now);
        UpdateCoolTimes(targetSkillCoolTimeList, now);
    }

    public void ResetSkill()
    {
        skillCoolTimeList.Clear();
        targetSkillCoolTimeList.Clear();
    }

    private static CharacterBase? ReceiverOf(CharacterBase character, SkillInfo info) => info.TargetType switch
    {
        SkillTargetType.Self => character,
        SkillTargetType.Other when character.target.Exists() => character.target,
        _ => null,
    };

    private List<SkillCoolTimeInfo> CoolTimesOf(CharacterBase character) =>
        character == player ? skillCoolTimeList : targetSkillCoolTimeList;

    private void BeginCoolTime(CharacterBase character, SkillInfo info, int seconds)
    {
        var entry = new SkillCoolTimeInfo
        {
            Id = info.Id,
            EndTime = info.CoolTimeEnd,
            Player = character,
            SlotType = info.SlotType,
            CoolTime = seconds,
        };
        var entries = CoolTimesOf(character);
        // Keeps one entry per slot in the list, so using a slot again restarts its cool-down
        // instead of running two.
        entries.RemoveAll(old => old.SlotType == entry.SlotType);
        entries.Add(entry);
        if (character == player)
        {
            StageUIManger.Instance.SetSkillBtnEnabled(entry, false);
        }
    }

    private void UpdateCoolTimes(List<SkillCoolTimeInfo> entries, DateTime now)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var remaining = (entry.EndTime - now).TotalSeconds;
            var isOnHud = entry.Player == player;
            // Falls from 1 to 0; the floor of 1 second avoids dividing by zero when the length is
            // 0.
            entry.fiilAmount = (float)Math.Clamp(remaining / Math.Max(1, entry.CoolTime), 0, 1);
            if (isOnHud)
            {
                entry.remainSec = Math.Max(0, (int)remaining);
                StageUIManger.Instance.UpdateSkillBtn(entry);
            }

            if (remaining <= 0)
            {
                if (isOnHud)
                {
                    StageUIManger.Instance.SetSkillBtnEnabled(entry, true);
                }

                entry.Player.FinishCoolTime(entry.SlotType);
                // Removal shifts the later entries, so the pass ends here and they are updated on
                // the next frame; two that expire together finish one frame apart.
                entries.RemoveAt(i);
                return;
            }
        }
    }
}
