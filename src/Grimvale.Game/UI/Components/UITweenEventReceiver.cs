namespace Grimvale.Game;

/// <summary>Relays a tween's events together with the object they happened to.</summary>
public sealed class UITweenEventReceiver : Component
{
    public Action<SceneObject>? onStart;
    public Action<SceneObject>? onComplete;

    public void OnTweenStart() => onStart?.Invoke(Object);

    public void OnTweenComplete() => onComplete?.Invoke(Object);
}
