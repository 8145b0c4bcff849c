namespace Grimvale.Playtest;

public sealed partial class Monkey
{
    /// <summary>Longer than any chain of requests that all time out.</summary>
    private const int SpinnerPatienceFrames = 60 * Time.FramesPerSecond;
    private const int BattlePatienceFrames = 60 * Time.FramesPerSecond;
    private const int StepsHome = 400;
    private const int FramesPerStepHome = 20;

    private static readonly UIType[] Hud =
    [
        UIType.StagePlayerInfo, UIType.Goods, UIType.StageIndicator, UIType.GamebleInfo, UIType.MainMenu, UIType.BuffStatusManager,
        UIType.FuncButtons, UIType.AutoButtons, UIType.ItemFastEquip,
    ];

    /// <summary>A sign-in or store dialog over the wait indicator is the player's turn, not a wait.</summary>
    private static bool IsWaiting => Input.HitTest(new Vector2(Screen.Width, Screen.Height) / 2)?.Object.Parent?.Name == "NetLoading";

    /// <summary>On the stage with the menu in reach, and nothing open that could hold the battle up.</summary>
    private bool IsHome =>
        GameManager.Existing?.battleStage != null
        && UIManager.Instance.TopScreen is UIType.None or UIType.ItemFastEquip
        && game.CanTap(MainMenuUI.InventoryToggle)
        && !game.Has<DialogueUI>();

    /// <summary>Uses the back key and whatever can be tapped, but never a restart: that would hide a dead end.</summary>
    private void WalkHome()
    {
        game.Server.Faults.Clear();
        for (var steps = 0; !IsHome || !BattleMoves(); steps++)
        {
            game.Until(() => !IsWaiting, SpinnerPatienceFrames, "the wait indicator to go");
            if (steps == StepsHome)
            {
                throw game.Failure($"There is no way back to the stage from here; {UIManager.Existing?.TopScreen} is on top.");
            }

            if (Input.Focus is TextInput { Text: not "Aren" })
            {
                Do("type a sound name", () => Retype("Aren"), 1);
            }
            else if (random.Next(2) == 0 && Scenes.Current != nameof(Scene.Main))
            {
                Do("back, homeward", Input.Back, FramesPerStepHome);
            }
            else
            {
                TapAnyControl(FramesPerStepHome, control => control.Name != "Quit");
            }
        }

        if (UIManager.Instance.isBackKeyLock || Time.TimeScale != TimeScaleManager.Instance.GetCurTimeScale())
        {
            throw game.Failure($"The back key is still locked, or the time scale ({Time.TimeScale}) is not the chosen one.");
        }

        // A screen that is shown but not on the stack is beyond the back key.
        if (Enum.GetValues<UIType>().Except(Hud).Where(UIManager.Instance.IsShow).ToList() is [var stray, ..])
        {
            throw game.Failure($"{stray} is shown, though no screen counts as open.");
        }
    }

    /// <summary>False when something came up in the meantime. Fails when nothing did and yet no blow lands.</summary>
    private bool BattleMoves()
    {
        var before = Standing();
        game.Until(() => Standing() != before || Time.FrameCount % FramesPerStepHome == 0 && !IsHome, BattlePatienceFrames,
            $"the battle to go on (it is in {game.Stage.state}, at time scale {Time.TimeScale})");
        return IsHome;

        static (CharacterBase?, double?) Standing() =>
            (GameManager.Instance.battleStage?.target, GameManager.Instance.battleStage?.target?.stat.Health);
    }
}
