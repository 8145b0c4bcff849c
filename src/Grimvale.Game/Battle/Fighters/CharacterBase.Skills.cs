/*
 * Keeps a fighter's skill levels, timed buffs and steady regeneration. AddBuffInfo enters a buff's
 * modifier in stat.BuffDict, and UpdateBuff, called from Update, sets it to 0 when the buff has
 * finished; each then calls InitBaseStat, so the dictionary must be changed first. Regeneration
 * runs apart from this, through BuffBase tickers that call RegenerationHp and RegenerationMp. The
 * virtual methods with empty bodies are hooks for derived fighters.
 */
namespace Grimvale.Game;

public partial class CharacterBase
{
    public Dictionary<SkillSlotType, SkillInfo> SkillDict = [];
    public readonly List<BuffInfo> buffList = [];
    public readonly List<BuffBase> restoreBuffList = [];
    public bool isAutoSkill;

    /// <summary>Derives the skill levels from bought stat levels; of several rows for one skill the first counts.</summary>
    public virtual void InitSkillLevel(Dictionary<int, int> statLevel)
    {
        // Starts from an empty dictionary, so no level of an earlier call stays behind.
        stat.SkillLevelDict = [];
        foreach (var (id, level) in statLevel)
        {
            if (TableData.Instance.FindLevelup(id) is { skill_id: not 0 } row)
            {
                stat.SkillLevelDict.TryAdd(row.skill_id, level);
            }
        }
    }

    public virtual void UpdateSkillInfo()
    {
    }

    /// <param name="coolDict">The saved end of each cool-down, by skill id.</param>
    public virtual void InitSkillCoolTime(Dictionary<int, DateTime>? coolDict)
    {
    }

    public virtual void UseSkill(SkillSlotType type)
    {
    }

    public virtual void FinishCoolTime(SkillSlotType type)
    {
        if (SkillDict.TryGetValue(type, out var skill))
        {
            skill.IsEnable = true;
            skill.IsCoolTime = false;
        }
    }

    public bool IsBuffEnabled(int id) => FindBuff(id) != null;

    /// <summary>Starts a timed buff. One that is already running only starts its time again.</summary>
    public void AddBuffInfo(BuffInfo info)
    {
        if (FindBuff(info.id) is { } running)
        {
            // The new info is dropped: no second icon or list entry, and no new stats, as the
            // modifier is still entered.
            running.Init(this, info.type, info.duration, false);
            return;
        }

        // Self stands for the battle's player here, not for the fighter that carries the buff.
        info.BuffTarget = info.skillInfo.Target == battleMgr?.player ? SkillTargetType.Self : SkillTargetType.Other;
        info.ui = StageUIManger.Instance.ShowBuffInfo(info);
        // Holds one modifier per type, so a later buff of the same type replaces the earlier
        // modifier instead of adding to it.
        stat.BuffDict[info.mod.Type] = info.mod;
        buffList.Add(info);
        CalculateUtil.InitBaseStat(stat, true);
        StageUIManger.Instance.UpdateInfo();
    }

    /// <summary>
    /// Halts only the regeneration tickers; the timed buffs in buffList run on.
    /// </summary>
    public void PauseRestoreBuff(bool pause)
    {
        foreach (var ticker in restoreBuffList)
        {
            ticker.Pause(pause);
        }
    }

    public void RegenerationHp()
    {
        if (quickInfoUi != null)
        {
            // The cast cuts the fraction off: 2.9 restores 2.
            HpDrain((int)Final(ModType.hpRec));
        }
    }

    public void RegenerationMp() => stat.Mp += (int)Final(ModType.mpRec);

    protected virtual void UpdateAutoSkill()
    {
    }

    /// <summary>A skill's blow has landed.</summary>
    protected virtual void SkillHit(string aniName) => stat.SkillDmgRate = 0;

    private BuffInfo? FindBuff(int id)
    {
        foreach (var buff in buffList)
        {
            if (buff.id == id)
            {
                return buff;
            }
        }

        return null;
    }

    private void InitRegeneration()
    {
        // Mana first: only the health step redraws the panel, which then shows both gains once a second.
        if (IsHero)
        {
            AddTicker(ModType.mpRec);
        }

        AddTicker(ModType.hpRec);

        void AddTicker(ModType type)
        {
            var ticker = Object.AddComponent<BuffBase>();
            ticker.Init(this, type, 0, true);
            restoreBuffList.Add(ticker);
        }
    }

    private void UpdateBuff()
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            var buff = buffList[i];
            buff.Update();
            if (buff.isFinish)
            {
                buff.ui?.Object.DestroyNow();
                // The entry stays, with no value. The buff's type must be the one under which
                // AddBuffInfo stored the modifier, or the lookup throws.
                stat.BuffDict[buff.type]._val = 0;
                buffList.RemoveAt(i);
                CalculateUtil.InitBaseStat(stat, true);
                StageUIManger.Instance.GetUI<BuffStatusManagerUI>(UIType.BuffStatusManager)?.UpdateGrid();
                StageUIManger.Instance.UpdateInfo();
                // Ends at most one buff a frame. Leaving here also avoids going on with an index
                // that RemoveAt has shifted; the buffs behind it are updated from the next frame.
                return;
            }
        }
    }
}
