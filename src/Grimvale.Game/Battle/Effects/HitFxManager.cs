namespace Grimvale.Game;

/// <summary>Answers every hit with a number and a wobble, and a critical one with a shake and a moment of slowed time.</summary>
public sealed class HitFxManager : SingletonLocal<HitFxManager>
{
    public const string NumberRootName = "InstanceRoot";

    /// <summary>How far above a fighter's feet its damage numbers are placed, in world units.</summary>
    public const float NumberRise = 0.4f;

    public const FighterShader fillShader = FighterShader.Fill;
    public const FighterShader destroyShader = FighterShader.Destroy;

    // Delays are game time, durations real time. Criticals come often, so theirs is a mere catch of breath.
    private const float StopCriDelay = 0.04f;
    private const float StopCriTimeDur = 0.12f;
    private const float StopCriTimeScale = 0.1f;
    private const float StopDieDelay = 0.1f;
    private const float StopDieTimeDur = 0.5f;
    private const float StopDieTimeScale = 0.2f;

    private const float ShakeSeconds = 0.22f;
    private const float ShakePixels = 9;

    public SceneObject? uiRootTrans;
    public Tween camShakeTween = null!;

    public static IEnumerator WaitForRealTime(float delay)
    {
        yield return Wait.RealSeconds(delay);
    }

    public Color GetHitFlashColor(ElementType type) => type switch
    {
        ElementType.Fire => Color.Hex(0xff7a3d),
        ElementType.Ice => Color.Hex(0x8fe0ff),
        ElementType.Wind => Color.Hex(0x9cf08a),
        ElementType.Dark => Color.Hex(0xa457f0),
        ElementType.Light => Color.Hex(0xfff08a),
        _ => Color.Hex(0xfffaf0),
    };

    public void OnTakeDamage(DamageInfo info)
    {
        var victim = info.Target.Object;
        if (ObjPoolManager.Instance.PopObj(ObjPoolType.DamageUI, uiRootTrans) is { } number)
        {
            number.SetActive(true);
            number.Position = victim.Position + new Vector2(0, NumberRise);
            number.Require<DamageUI>().ShowDamage(info);
        }

        victim.Parent?.Get<Tween>()?.Restart();
        if (info.IsCri)
        {
            camShakeTween.Restart();
            StopTime(StopCriDelay, StopCriTimeDur, StopCriTimeScale);
            CreateFxObj(BattleEffects.Critical, victim.Position + new Vector2(0, info.Target.Height / 2 / Screen.PixelsPerUnit));
        }

        if (info.Actor is { IsHero: true } && !info.IsRft)
        {
            BattleSound.Play(info.IsCri ? "hit_critical" : "hit");
        }
    }

    /// <summary>The hit-stop of an important death.</summary>
    public void StopTime() => StopTime(StopDieDelay, StopDieTimeDur, StopDieTimeScale);

    /// <summary>Hit-stops do not queue: the first to end restores the speed.</summary>
    public void StopTime(float delay, float stopTime, float timeScale) => StartRoutine(StopFrame(delay, stopTime, timeScale));

    /// <summary>Places a copy of an effect, which carries its own lifetime.</summary>
    public SceneObject? CreateFxObj(Template? obj, Vector2 worldPos)
    {
        var copy = obj?.Instantiate(Object);
        copy?.Position = worldPos;
        copy?.Layer = ClientConst.LAYER_FX;
        return copy;
    }

    /// <summary>Ends every waiting or holding hit-stop.</summary>
    public void AllReset()
    {
        StopAllRoutines();
        TimeScaleManager.Existing?.SetBattleTimeScale(1);
    }

    protected override void OnAttached() =>
        camShakeTween = Object.AddComponent(new TweenValue(Shake) { Duration = ShakeSeconds, UsesRealTime = true, Enabled = false });

    protected override void OnEnable() => uiRootTrans ??= SceneObject.Find(NumberRootName);

    protected override void OnDisable() => AllReset();

    private static void Shake(float progress) => Camera.Position =
        new Vector2(MathF.Sin(progress * 19), MathF.Sin(progress * 27) * 0.6f) * ((1 - progress) * ShakePixels / Screen.PixelsPerUnit);

    private static IEnumerator StopFrame(float delay, float stopTime, float timeScale)
    {
        yield return Wait.Seconds(delay);
        TimeScaleManager.Instance.SetBattleTimeScale(timeScale);
        yield return WaitForRealTime(stopTime);
        TimeScaleManager.Instance.SetBattleTimeScale(1);
    }
}
