namespace Grimvale.Game;

/// <summary>Gives an effect its lifetime, in seconds of game time.</summary>
public sealed class DestroyDelay(float delay) : Component
{
    /// <summary>Runs whenever the object is hidden or destroyed.</summary>
    public Action? OnDisableCallBack;

    public void Destroy() => Object.Destroy();

    protected override void Start() => After(delay, Destroy);

    protected override void OnDisable() => OnDisableCallBack?.Invoke();
}
