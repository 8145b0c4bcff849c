namespace Grimvale.Playtest;

// Into the arena and out again, as a player goes.
public sealed partial class TestGame
{
    /// <summary>The longest fight, with its opening and its end.</summary>
    public static int DuelFrames => (g_Arg.battleLimitTime + 10) * Time.FramesPerSecond;

    public TimedBattleBase Duel => GameManager.Instance.battlePvp ?? throw Failure("No arena fight is running.");

    /// <summary>The lobby's rows, best rank first.</summary>
    public List<PvpUserListInfoUI> Opponents => [.. FindAll("Opponent").Select(row => row.Require<PvpUserListInfoUI>())];

    public void OpenArena()
    {
        Tap("PvpButton");
        Until(() => Opponents.Count > 0);
    }

    public void TapFight(PvpUserListInfoUI opponent) => Tap(ButtonOf(opponent, "FightButton"));

    public void TapDetail(PvpUserListInfoUI opponent) => Tap(ButtonOf(opponent, "DetailButton"));

    /// <summary>From the lobby to the first moment of the fight itself.</summary>
    public void Challenge(PvpUserListInfoUI opponent)
    {
        TapFight(opponent);
        Until(() => GameManager.Instance.battlePvp is { state: BattleState.Battle });
    }

    public void UntilArenaResult() => Until(Has<PvpResultUI>, DuelFrames);

    /// <summary>From the result back to the lobby with its new opponents.</summary>
    public void LeaveDuel()
    {
        Tap("PvpResult/ExitButton");
        Until(() => Opponents.Count > 0);
    }

    private static SceneObject ButtonOf(Component row, string name) =>
        row.Object.GetAllInChildren<Button>().First(button => button.Object.Name == name);
}
