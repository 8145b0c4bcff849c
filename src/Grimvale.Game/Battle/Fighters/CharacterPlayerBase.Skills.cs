/*
 * Turns the hero's rows of the skill table into usable skills and carries each use from the first
 * check to the blow. UseSkill, which UpdateAutoSkill also calls, checks the request, takes
 * payment, starts the cool-down and keeps a clone in nextSkillInfo. A potion is finished on the
 * spot, while other skills go on through the Skill state, where SkillState plays the animation and
 * SkillHit ends the skill. No further skill can start while nextSkillInfo is set, so a path that
 * finishes or abandons a skill has to clear it.
 */
namespace Grimvale.Game;

public partial class CharacterPlayerBase
{
    /// <summary>
    /// Seconds added to the animation's length before SkillState checks for an unfinished skill: an
    /// animation of 1.2 seconds is given 1.5.
    /// </summary>
    private const float SkillEndMargin = 0.3f;
    private const float AutoSkillRetry = 0.5f;

    /// <summary>
    /// The potion slots are left out, so UseAutoSkill cannot draw one.
    /// </summary>
    private static readonly SkillSlotType[] AutoSkillSlots = [SkillSlotType.Skill1, SkillSlotType.Skill2, SkillSlotType.Skill3];

    /// <summary>A copy of the skill being carried out.</summary>
    public SkillInfo? nextSkillInfo;

    /// <summary>
    /// Grows only while the hero attacks in a running battle; at other times UpdateAutoSkill leaves
    /// it as it stands.
    /// </summary>
    private float autoSkilltimeDelta;
    /// <summary>
    /// Init draws the first wait, between 2 and 4 seconds, when automatic skills are on.
    /// </summary>
    private float autoSkillDelay;

    /// <summary>Rebuilds the skills and the passive values. Running cool-downs carry over.</summary>
    public override void UpdateSkillInfo()
    {
        SkillDict = [];
        foreach (var row in TableData.Instance.GetHeroSkillList().Where(row => row.jobType == 0 || row.jobType == (int)stat.Type))
        {
            var skill = CreateSkill(row);
            // Keyed by slot, so of two rows for the same slot the later one stays.
            SkillDict[skill.SlotType] = skill;
            if (skill is { BuffType: SkillBuffType.Passive, TblBuff: { } buff })
            {
                stat.BuffDict ??= CalculateUtil.CreateEmptyDict();
                if (stat.BuffDict.TryGetValue((ModType)buff.optionType, out var mod))
                {
                    // Assigned rather than added, so that repeated rebuilds do not pile up. Option
                    // values 2 and 2 at level 3 give (2 * 3) squared, which is 36.
                    mod._val = MathF.Pow(buff.optionValue1 * skill.Level, buff.optionValue2);
                }
            }
        }
    }

    public override void InitSkillCoolTime(Dictionary<int, DateTime>? coolDict)
    {
        UpdateSkillInfo();
        foreach (var skill in SkillDict.Values)
        {
            // The end time has to be set before the manager is called. Its entry is then read
            // back, because CreateSkill looked for one before this call could have made it.
            skill.CoolTimeEnd = coolDict?.GetValueOrDefault(skill.Id) ?? default;
            battleMgr?.InitSkillCoolTime(skill, this);
            TakeOverCoolTime(skill);
        }
    }

    public override void UseSkill(SkillSlotType type)
    {
        var isPotion = type is SkillSlotType.HpPotion or SkillSlotType.AtkSpeed;
        // TryPayFor stands last because it takes the mana or the item: a use refused by an earlier
        // test costs nothing. Only potions are excused from needing a live target.
        if (battleMgr == null || !SkillDict.TryGetValue(type, out var skill) || !skill.IsEnable
            || !battleMgr.IsPossibleSkill(this, skill) || state == CharacterState.Skill || nextSkillInfo != null
            || !(isPotion || HasLiveTarget) || !TryPayFor(skill))
        {
            return;
        }

        BeginCoolTime(skill);
        // Cloned after the cool-down has begun, so that the copy carries the new end time, and a
        // rebuild of SkillDict does not replace the skill under way.
        var used = nextSkillInfo = skill.Clone();
        battleMgr.InvokeSkill(this, used);
        if (isPotion)
        {
            StartBuff(used);
            ReSet();
            // No blow follows a potion, so nothing later would clear this, and the next UseSkill
            // would be refused.
            nextSkillInfo = null;
            BattleSound.Play("potion");
            ShowEffect(type == SkillSlotType.HpPotion ? BattleEffects.Heal : BattleEffects.Haste, Object.Position);
        }
        else
        {
            NextState(CharacterState.Skill);
        }
    }

    /// <summary>Draws one skill slot, and answers none if that one cannot be used just now.</summary>
    public SkillSlotType UseAutoSkill()
    {
        var slot = AutoSkillSlots[Rng.Range(0, AutoSkillSlots.Length)];
        return SkillDict.TryGetValue(slot, out var skill) && skill is { IsEnable: true, IsCoolTime: false }
            && battleMgr?.IsPossibleSkill(this, skill) == true && stat.Mp >= skill.NeedMp
            ? slot
            : SkillSlotType.None;
    }

    protected override void UpdateAutoSkill()
    {
        if (state != CharacterState.Attack || battleMgr is not { state: BattleState.Battle })
        {
            return;
        }

        autoSkilltimeDelta += Time.DeltaTime;
        // A delta of zero means that game time stands still, so no skill is drawn then, even if
        // the wait is over.
        if (autoSkilltimeDelta >= autoSkillDelay && Time.DeltaTime > 0)
        {
            var slot = UseAutoSkill();
            autoSkilltimeDelta = 0;
            // A useless draw is repeated after half a second. A usable one is followed by 1 to 2
            // seconds, even if UseSkill then refuses it for want of a live target.
            autoSkillDelay = slot == SkillSlotType.None ? AutoSkillRetry : Rng.Range(1f, 2f);
            if (slot != SkillSlotType.None)
            {
                UseSkill(slot);
            }
        }
    }

    protected override IEnumerator SkillState()
    {
        if (nextSkillInfo is not { } skill)
        {
            yield break;
        }

        state = CharacterState.Skill;
        Track.Clear();
        Track.TimeScale = 1;
        PlayAnimationSeq(skill.Tbl.skillAniName, IdleAnimation);
        if (skill.Type == SkillType.Active)
        {
            // The damage rate has to be on the stat sheet before the animation reaches its blow.
            PrepareSkillDamage(skill);
        }

        ReSet();
        StartBuff(skill);
        ShowEffect(BattleEffects.Channel(skill.SlotType), Object.Position);
        yield return Wait.Seconds(animationDict[skill.Tbl.skillAniName] + SkillEndMargin);
        yield return null;

        // The blow never landed as this skill: its target died first.
        if (state != CharacterState.Skill && nextSkillInfo == skill)
        {
            // Left set, this would make UseSkill refuse every later skill, and the rate would
            // outlive the skill it was worked out for.
            nextSkillInfo = null;
            stat.SkillDmgRate = 0;
        }
    }

    protected override void SkillHit(string aniName)
    {
        base.SkillHit(aniName);
        nextSkillInfo = null;

        // The blow may have ended the fight, or its reflection may have killed the hero.
        if (state == CharacterState.Skill)
        {
            NextState(CharacterState.Attack);
        }
    }

    private SkillInfo CreateSkill(tbl_HeroSkill row)
    {
        var buff = TableData.Instance.FindSkillBuff(row.enchantBuff_id);

        // Level 0 until one is bought, as the hero screen shows it, or the first purchase would change nothing.
        var level = stat.SkillLevelDict.GetValueOrDefault(row.id);
        // A skill not yet bought is priced as level 1 although its Level stays 0. TblBuff can be
        // null in spite of the mark, so its readers match on it first.
        var skill = new SkillInfo
        {
            Id = row.id,
            Tbl = row,
            TblBuff = buff!,
            Level = level,
            NeedMp = row.reqMp_basic == 0 ? 0 : CalculateUtil.SkillNeedMp(row, Math.Max(1, level)),
            SlotType = (SkillSlotType)row.buttonSlot,
            TargetType = Client.Util.GetTargetType(row.skillTarget),
            Type = Client.Util.GetSkillType(row.skillType),
            BuffType = Client.Util.GetBuffType(buff?.buffType),
            BuffTarget = Client.Util.GetTargetType(buff?.buffTarget),
        };
        TakeOverCoolTime(skill);
        return skill;
    }

    /// <summary>The manager's running entry is what says whether a skill is ready.</summary>
    private void TakeOverCoolTime(SkillInfo skill)
    {
        var running = battleMgr?.FindCoolTime(this, skill.SlotType);
        // The two flags are always set as opposites here. Without a manager no entry is found, and
        // the skill counts as ready.
        skill.IsCoolTime = running != null;
        skill.IsEnable = running == null;
        if (running != null)
        {
            (skill.CoolTimeEnd, skill.CoolTime) = (running.EndTime, running.CoolTime);
        }
    }

    /// <summary>Takes the skill's mana or its potion, or tells the player what is lacking.</summary>
    private bool TryPayFor(SkillInfo skill)
    {
        var hud = StageUIManger.Instance;
        if (skill.Tbl.reqMp_basic == 0)
        {
            if (!GameDataManager.Instance.UsetItem(skill.Tbl.reqItem_id, 1))
            {
                hud.ShowTempPopup(Kit.Text(TextId.NotEnoughItems));
                return false;
            }

            hud.UpdateInfo();
            return true;
        }

        // With NeedMp 30 and a reduction of 0.15 the cost is 25.5: mana of 25 is refused, 26 is
        // enough, and the cast below takes off 25.
        var cost = skill.NeedMp - (skill.NeedMp * Final(ModType.mpRedRate));
        if (stat.Mp < cost)
        {
            hud.ShowTempPopup(Kit.Text(TextId.StillRecharging));
            return false;
        }

        stat.Mp -= (int)cost;
        return true;
    }

    /// <summary>Cool-downs run on the device's clock, so that they go on while the game is closed.</summary>
    private void BeginCoolTime(SkillInfo skill)
    {
        // Cut to whole seconds, and at least 1: 20 seconds with a reduction of 0.25 become 15.
        skill.CoolTime = Math.Max(1, (int)(skill.Tbl.coolTime - (skill.Tbl.coolTime * Final(ModType.coolRedRate))));
        skill.CoolTimeEnd = Time.LocalNow.AddSeconds(skill.CoolTime);
        skill.IsEnable = false;
        skill.IsCoolTime = true;
        // Only a stage battle hands the end time to the game data; elsewhere it is kept on the
        // skill alone at this point.
        if (battleMgr is BattleStageManager)
        {
            GameDataManager.Instance.SetSkillCoolTime(skill.Id, skill.CoolTimeEnd);
        }
    }

    private void PrepareSkillDamage(SkillInfo skill)
    {
        if (stat.SkillLevelDict.TryGetValue(skill.Id, out var level))
        {
            CalculateUtil.HeroSkillDamage(stat, skill.Id, level);
        }
        else
        {
            // Without a bought level the table's basic rate counts: 2 with a bonus of 0.5 gives 3.
            stat.SkillDmgRate = skill.Tbl.dmgRate_basic * (1 + (float)Final(ModType.skillAllDmgRate));
        }
    }

    /// <summary>Starts the skill's timed buff, if it has one, on the hero or on his opponent.</summary>
    private void StartBuff(SkillInfo skill)
    {
        if (skill is not { BuffType: SkillBuffType.Buff, TblBuff: { } row })
        {
            return;
        }

        var mod = new ValMod { Type = (ModType)row.optionType };
        CalculateUtil.SetValueModuleVarType(mod);
        // Grows evenly with the level: 10 and 2 at level 3 give 16, and level 0 leaves the first
        // value alone.
        mod._val = row.optionValue1 + (skill.Level * row.optionValue2);

        var buff = new BuffInfo { id = row.id, skillInfo = skill.Clone(), mod = mod };
        buff.Init(this, mod.Type, row.durationTime, false);
        // Written to the buff's own clone, so the skill under way keeps its target. A buff meant
        // for the opponent is dropped when there is none.
        buff.skillInfo.Target = skill.BuffTarget == SkillTargetType.Other ? target : this;
        buff.skillInfo.Target?.AddBuffInfo(buff);
    }
}
