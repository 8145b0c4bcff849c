using static Grimvale.Game.ModType;
using StatDict = System.Collections.Generic.Dictionary<Grimvale.Game.ModType, Grimvale.Game.ValMod>;

namespace Grimvale.Game;

/// <summary>
/// The game's formulas: stats, damage, fight power and prices. Where one works in single precision it does so on
/// purpose, since widening would move the point at which results are cut to whole numbers.
/// </summary>
public static partial class CalculateUtil
{
    private const float BaseRequiredDefence = 150;

    private static readonly ModType[] modTypes = [.. Enum.GetValues<ModType>().Where(type => type != None)];

    private static TableData Tables => TableData.Instance;

    private static bool InPvpScene => SceneLoadManager.Instance.curScene is Scene.PvpBattle or Scene.PvpTest;

    /// <summary>Rebuilds everything on a stat sheet that follows from its type, level, stat levels, items and buffs.</summary>
    public static void InitBaseStat(StatBase stat, bool inCludBuff)
    {
        stat.TableStatDict = [];
        stat.ContentsDmgRate = 1;
        stat.EleDamageArr = new double[(int)ElementType.Count];
        stat.EleDamageRedRateArr = new double[(int)ElementType.Count];
        stat.levelDefRate = 1;
        stat.levelDmgRate = 1;
        stat.BuffDict ??= CreateEmptyDict();
        stat.ReqDef = (g_Arg.reqDefArg1 * MathF.Pow(stat.Level, g_Arg.reqDefArg2)) + BaseRequiredDefence;

        if (IsHero(stat))
        {
            HeroTable(stat);
            HeroStat(stat);
        }
        else
        {
            MonsterTable(stat);
            MonsterStat(stat);
        }

        FightPower(stat);
        stat.FightPowerBase = stat.FightPowerAll;
        if (inCludBuff)
        {
            BuffStat(stat);
        }

        if (IsHero(stat))
        {
            ApplyContentsRates(stat);
        }

        stat.AtkSpeed = (float)(stat.FinalDict[atkSpd]._val / (stat.FinalDict[spdRate]._val + 1));
        FightPower(stat);
    }

    /// <summary>Buffs are added to final values, after the formulas have run.</summary>
    public static void BuffStat(StatBase stat)
    {
        foreach (var (type, buff) in stat.BuffDict)
        {
            if (buff._val != 0)
            {
                stat.FinalDict[type]._val += buff._val;
            }
        }
    }

    /// <summary>A zero value for every stat. The tables must be loaded.</summary>
    public static StatDict CreateEmptyDict()
    {
        var tables = Tables;
        var dict = new StatDict(modTypes.Length);
        foreach (var type in modTypes)
        {
            dict.Add(type, new ValMod { Type = type, VarType = VarTypeOf(tables, type) });
        }

        return dict;
    }

    /// <summary>Sums by stat in argument order. Caps apply to every partial sum.</summary>
    public static StatDict CombineDicts(params ReadOnlySpan<StatDict> dicts)
    {
        var sum = CreateEmptyDict();
        foreach (var dict in dicts)
        {
            AddInto(sum, dict);
        }

        return sum;
    }

    public static void SetValueModuleVarType(ValMod mod) => mod.VarType = VarTypeOf(Tables, mod.Type);

    private static ValueModuleVarType VarTypeOf(TableData tables, ModType type) =>
        (ValueModuleVarType)(tables.FindOptionDict(type) ?? throw new KeyNotFoundException($"{type} has no option row.")).viewType;

    private static bool IsHero(StatBase stat) => stat.Type <= CharacterType.PlayerTypeEnd;

    private static void AddInto(StatDict sum, StatDict values)
    {
        foreach (var (type, value) in values)
        {
            sum[type]._val += value._val;
        }
    }

    private static void ApplyContentsRates(StatBase stat)
    {
        var scene = SceneLoadManager.Instance.curScene;
        if (scene is Scene.StageBattle or Scene.PvpBattle)
        {
            var (bonus, reduction) = scene == Scene.StageBattle ? (stageDmgRate, stageRedRate) : (battleDmgRate, battleRedRate);
            stat.ContentsDmgRate = (float)(1 + stat.FinalDict[bonus]._val);
            stat.ContentsRedDmgRate = (float)stat.FinalDict[reduction]._val;
        }
    }
}
