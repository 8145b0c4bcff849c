/*
 * Gives each test a booted profile over the small tables. xUnit builds a new instance for each
 * test, so the constructor installs the tables and boots every time; the Game initializer runs
 * before that body, which Boot relies on when it waits for the clock. Derived classes then make
 * items with Roll or Own and stats with Hero or Monster, and reload the stored state with Restart
 * or Boot.
 */
namespace Grimvale.Game.Tests;

/// <summary>The progression managers over <see cref="RuleTables"/>, with no scene loaded.</summary>
public abstract class RulesTest : IDisposable
{
    protected RulesTest()
    {
        RuleTables.Install();
        Boot();
    }

    protected static GameDataManager Profile => GameDataManager.Instance;

    protected static AchieveDataManager Goals => AchieveDataManager.Instance;

    protected TestGame Game { get; } = new();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static ValMod Option(ModType type, double value) => new() { Type = type, _val = value };

    /// <summary>
    /// The piece stays out of the inventory; Own is the variant that stores it.
    /// </summary>
    protected static EquipmentItem Roll(int itemId, GradeType grade = GradeType.Normal, TierType tier = TierType.Tier_1) =>
        Profile.CreateNewEquipItem(itemId, null, null, grade, 1, false, tier, false)!;

    protected static EquipmentItem Own(int itemId, GradeType grade = GradeType.Normal, TierType tier = TierType.Tier_1)
    {
        var item = Roll(itemId, grade, tier);
        Profile.SaveNewEquipmentItem(item, false);
        return item;
    }

    protected static StatBase Hero(params EquipmentItem[] worn)
    {
        var stat = new StatBase
        {
            Type = CharacterType.MagicSword,
            Level = 1,
            EquippedItemList = [.. worn],
            StatLevelDict = new() { [RuleTables.StrengthLevelUp] = 4, [RuleTables.SkillLevelUp] = 9 },
        };
        CalculateUtil.ApplyEquipment(stat, worn);
        CalculateUtil.InitBaseStat(stat, true);
        return stat;
    }

    protected static StatBase Monster(CharacterType type)
    {
        var stat = new StatBase { Type = type, Id = 1, Level = 1, ElementType = ElementType.Fire };
        CalculateUtil.InitBaseStat(stat, true);
        return stat;
    }

    /// <summary>
    /// The step is taken before a crash too, so what was saved earlier survives it.
    /// </summary>
    protected void Restart(TimeSpan away = default, bool crash = false)
    {
        // Saves reach the disk when their frame ends.
        Game.Step();
        Game.Restart(away, crash);
        Boot();
    }

    protected void Boot()
    {
        // Runs the loading steps to their end at once; the body is empty because MoveNext does the
        // work.
        for (var load = TableData.Instance.TableFileLoad(); load.MoveNext();)
        {
        }

        TableData.Instance.InitLanguageDict();
        SceneLoadManager.Instance.curScene = Scene.Main;
        Profile.Init();
        // The time may arrive later, so Until waits for success before Goals is initialised.
        TimeManager.Instance.startGetServerTime();
        Game.Until(() => TimeManager.Instance.isSuccess);
        Goals.Init();
    }
}
