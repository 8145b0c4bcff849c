namespace Grimvale.Game;

/// <summary>Sets the engine's time scale to the product of three factors. Pauses and scene changes set it directly.</summary>
public sealed class TimeScaleManager : SingletonLocal<TimeScaleManager>
{
    private const float baseTimeScale = 1;

    // Kept on this computer only: the speed is a habit of the player's, not part of the hero.
    private const string GameSpeedPref = "GameSpeed";

    public float gameSpeedScale { get; private set; } = 1;

    /// <summary>Lowered for a moment by a hit-stop.</summary>
    public float battleTimeScale { get; private set; } = 1;

    /// <summary>Takes up the speed that the player chose last time, and sets the scale.</summary>
    public void Init()
    {
        gameSpeedScale = Math.Clamp(Client.PlayerPref.GetInt(GameSpeedPref, 1), 1, ClientConst.MAX_GAME_SPEED_STEP);
        UpdateTimeScale();
    }

    public void UpdateTimeScale() => Time.TimeScale = GetCurTimeScale();

    /// <summary>The chosen speed counts on the stages only: a hit-stop must not bring it into a timed battle.</summary>
    public float GetCurTimeScale() =>
        baseTimeScale * (SceneLoadManager.Existing?.curScene is null or Scene.StageBattle ? gameSpeedScale : 1) * battleTimeScale;

    public void SetBattleTimeScale(float scale)
    {
        battleTimeScale = scale;

        // A hit-stop that ends during a pause must not set the fight going again.
        if (Time.TimeScale != 0)
        {
            UpdateTimeScale();
        }
    }

    /// <summary>Goes on to the speed step after this one, and returns it.</summary>
    public int UpdateGameSpeed(int speedStep)
    {
        var next = speedStep >= ClientConst.MAX_GAME_SPEED_STEP ? 1 : speedStep + 1;
        gameSpeedScale = next;
        Client.PlayerPref.Set(GameSpeedPref, next);
        UpdateTimeScale();
        return next;
    }

    protected override void Awake() => Object.KeepAcrossScenes();
}
