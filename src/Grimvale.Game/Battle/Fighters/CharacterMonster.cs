namespace Grimvale.Game;

/// <summary>The hero's opponent on the stages and in the dungeons.</summary>
public sealed class CharacterMonster : CharacterBase
{
    /// <summary>Draws the level and takes the element from the running stage. A monster always starts at full health.</summary>
    public override void InitStat(bool isUpdateHp, Dictionary<int, int>? statLevelDict)
    {
        var progress = BattleDataManager.Instance;
        var stage = progress.curStageTbl;
        stat.Level = Rng.Range(stage.monsterLvMin, stage.monsterLvMax + 1) + progress.GetCurExpertMode().level;
        stat.ElementType = (ElementType)stage.monsterElement;
        base.InitStat(true, null);
    }

    public override void InitTimeDungeon(int lv, CharacterType type, ElementType eleType)
    {
        (stat.Level, stat.Type, stat.ElementType) = (lv, type, eleType);
        base.InitStat(true, null);
    }
}
