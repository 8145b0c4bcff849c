namespace Grimvale.Game;

/// <summary>Plays every tween on its object and its active children afresh whenever the object is shown.</summary>
public sealed class TweenRestarter : Component
{
    protected override void OnEnable() => Object.GetAllInChildren<Tween>().ForEach(tween => tween.Restart());
}
