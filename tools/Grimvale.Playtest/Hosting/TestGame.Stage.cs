namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    private bool isBoundForStage;

    public BattleStageManager Stage => GameManager.Instance.battleStage ?? throw Failure("No stage battle is running.");

    /// <summary>
    /// A new guest, brought by way of the title to the first frame of the stage, under its banner.
    /// <see cref="Restart"/> comes back to the stage too.
    /// </summary>
    /// <param name="profile">Prepares the account; the tables and <see cref="GameDataManager"/> are ready by then.</param>
    /// <param name="configure">Changes the settings.</param>
    /// <param name="tellsStory">Without it, every dialogue counts as told already.</param>
    /// <param name="teaches">Without it, the tutorial counts as done: every feature is open and no arrow appears.</param>
    public static TestGame AtStage(
        Action<AccountInfo>? profile = null, Action<GameSettings>? configure = null, bool tellsStory = false, bool teaches = false)
    {
        var game = AtTitle(configure);
        PrepareProfile(profile, tellsStory, teaches);
        game.EnterGame();
        game.isBoundForStage = true;
        return game;
    }

    /// <summary>At the title: changes the profile and saves it, as <see cref="AtStage"/> does.</summary>
    public static void PrepareProfile(Action<AccountInfo>? profile, bool tellsStory = false, bool teaches = false)
    {
        var data = GameDataManager.Instance;
        if (!tellsStory)
        {
            var stages = TableData.Instance.StageDict.Values;
            foreach (var stage in stages.Where(row => row.chatDirectionOpening != "" || row.chatDirectionEnding != ""))
            {
                data.storyDict[stage.id] = new StoryInfo(true, true);
            }
        }

        data.GetAccountInfo().TutoStep = teaches ? 0 : 1;
        profile?.Invoke(data.GetAccountInfo());
        TutorialDataManager.Instance.LoadTuto();
        data.SaveStory();
        data.SaveAccountInfo();
        data.SaveStatLevel();
        data.SaveSkin();
        data.SaveEquipItemData();
        data.SaveConsumeItemData();
    }

    /// <summary>Plays until the hero and a live monster are at each other.</summary>
    public void UntilFighting() =>
        Until(() => Stage is { state: BattleState.Battle, player.state: CharacterState.Attack, target.state: CharacterState.Attack });

    /// <summary>Ends a fighter with one blow, by the road of any other hit.</summary>
    public static void Slay(CharacterBase fighter) =>
        fighter.TakeDamage(new DamageInfo { Target = fighter, Damage = fighter.stat.Health });

    private void ReturnToStage()
    {
        if (isBoundForStage)
        {
            ReachTitle();
            EnterGame();
        }
    }
}
