namespace Grimvale.Game;

/// <summary>The gauge of a tap booster that no scene offers; it only takes its settings.</summary>
public sealed class TapPanelUI(ProgressBar slider) : Component
{
    public float max { get; private set; }

    public float tapPerInc { get; private set; }

    public float secPerDec { get; private set; }

    public float maxFreezingSec { get; private set; }

    public float maxSpeed { get; private set; }

    protected override void Awake()
    {
        slider.Value = 0;
        max = g_Arg.tapBoosterPointMax;
        tapPerInc = g_Arg.tapBoosterPointPlus;
        secPerDec = g_Arg.tapBoosterPointMinus;
        maxFreezingSec = g_Arg.tapBoosterEffectTime;
        maxSpeed = g_Arg.tapBoosterSpeedMax;
    }
}
