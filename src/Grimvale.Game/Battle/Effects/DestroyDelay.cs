namespace Grimvale.Game;

/// <summary>Gives an effect its lifetime, in seconds of game time unless it uses real time.</summary>
public sealed class DestroyDelay(float delay) : Component
{
    /// <summary>Runs whenever the object is hidden or destroyed.</summary>
    public Action? OnDisableCallBack;

    public bool UsesRealTime { get; init; }

    public void Destroy() => Object.Destroy();

    protected override void Start() => _ = UsesRealTime ? AfterRealTime(delay, Destroy) : After(delay, Destroy);

    protected override void OnDisable() => OnDisableCallBack?.Invoke();
}
