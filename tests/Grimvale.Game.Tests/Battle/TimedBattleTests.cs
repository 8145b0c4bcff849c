/*
 * Tests the rules of a battle against the clock with a small duel that notes each result it is
 * given. The constructor starts a stage, loads the duel's scene over it and waits until the fight
 * is on, so every test begins with two toughened fighters and a running limit. The tests then mix
 * kills, pauses, hit stops and giving up, and expect exactly one result.
 */
using System.Collections;
using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

public sealed class TimedBattleTests : IDisposable
{
    /// <summary>
    /// Also the measure for the waits: running for twice the limit leaves time for a late second
    /// result to show.
    /// </summary>
    private const int Limit = 5;

    private readonly TestGame game = TestGame.AtStage();
    private readonly Duel duel = new();

    public TimedBattleTests()
    {
        // UpdateGameSpeed moves on from the speed it is given, so 2 leaves the stage at 3. Were
        // that to leak into the duel, the time scale would not be 1.
        TimeScaleManager.Instance.UpdateGameSpeed(2);
        // The scene must be registered before it is loaded. It holds the very duel object that the
        // tests keep, so they can reach its fighters and results.
        Scenes.Register(nameof(Scene.PvpTest), () =>
            [.. BattleField.Create(duel, isDuel: true), BattleHud.Create(Scene.PvpTest), new SceneObject().With(duel)]);
        SceneLoadManager.Instance.LoadScene(Scene.PvpTest, showLoading: false);
        game.Until(() => duel.state == BattleState.Battle);
        BattleSetups.Toughen(duel.player, duel.target);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void GivingUpAfterTheKillingBlowLeavesOneVictory()
    {
        TestGame.Slay(duel.target);
        duel.PauseGame();
        duel.OnClickResume();
        // Resuming after the decision must not set the timer going again.
        Assert.False(duel.isUpdateTimer);
        duel.PauseGame();
        duel.OnClickGiveUp();

        game.Run(2 * Limit);
        Assert.Equal([BattleState.Win], duel.Results);
    }

    [Fact]
    public void AfterTheTimeIsUpNoBlowOrSkillChangesTheDefeat()
    {
        game.Run(Limit - 0.1);
        Assert.False(duel.IsDecided);
        game.Until(() => duel.IsDecided);
        // Cooldown and mana are both made ready, so only the decided battle can be what stops the
        // skill.
        duel.player.FinishCoolTime(SkillSlotType.Skill1);
        duel.player.stat.Mp = duel.player.stat.MaxMp;

        duel.UseSkill(SkillSlotType.Skill1);
        Assert.Equal(CharacterState.Idle, duel.player.state);
        TestGame.Slay(duel.target);
        Assert.Equal(CharacterState.Idle, duel.target.state);
        game.Until(() => game.Shows(TextId.TimeOver));
        game.Run(Limit);

        Assert.Equal([BattleState.Lose], duel.Results);
        Assert.Equal("00:00:00", duel.TimeLeft);
    }

    [Fact]
    public void AHitStopNeitherEndsThePauseNorBringsInTheStagesSpeed()
    {
        HitFxManager.Instance.StopTime();
        game.Until(() => Time.TimeScale < 1);
        duel.PauseGame();
        var shown = duel.TimeLeft;
        // The hit stop would run out within these two seconds, and its end must leave the time
        // scale at 0.
        game.Run(2);
        Assert.Equal((0, shown), (Time.TimeScale, duel.TimeLeft));

        duel.OnClickResume();
        HitFxManager.Instance.StopTime();
        game.Until(() => Time.TimeScale < 1);
        game.Until(() => Time.TimeScale >= 1);
        Assert.Equal(1, Time.TimeScale);

        duel.PauseGame();
        duel.OnClickGiveUp();
        game.Run(2 * Limit);
        Assert.Equal([BattleState.Lose], duel.Results);
    }

    private sealed class Duel : TimedBattleBase
    {
        /// <summary>
        /// A list rather than a single value, so that a second result would be seen.
        /// </summary>
        public List<BattleState> Results { get; } = [];

        public string TimeLeft { get; private set; } = "";

        protected override int LimitSeconds => Limit;

        protected override void Start()
        {
            StageUIManger.Instance.Init(this);
            player = CreateCharacter(HeroPrefab, playerRootTrans, new StatBase { Type = CharacterType.MagicSword, Level = 1 });
            target = CreateCharacter(HeroPrefab, targetRootTrans, new StatBase { Type = CharacterType.MagicSword, Level = 1 });
            PairFighters();
            GetReady();
        }

        protected override void ShowTimeLeft(string text) => TimeLeft = text;

        protected override IEnumerator OnWin() => Book(BattleState.Win);

        protected override IEnumerator OnLose() => Book(BattleState.Lose);

        /// <summary>
        /// Being an iterator, it adds the result only when the battle actually runs the routine,
        /// not when OnWin or OnLose is called.
        /// </summary>
        private IEnumerator Book(BattleState result)
        {
            Results.Add(result);
            yield break;
        }
    }
}
