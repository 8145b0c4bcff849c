/*
 * Destroys the object it sits on when OnFinish is called.
 */
namespace Grimvale.Game;

public sealed class TweenFinishDestroy : Component
{
    public void OnFinish() => Object.Destroy();
}
