namespace Grimvale.Game;

/// <summary>Shows how a component listens for time events beside others. It stands in no scene and grants nothing.</summary>
public sealed class TimeEventRewardSample : Component
{
    protected override void OnEnable() => TimeEventManager.Instance.OnHasEvent += OnHasEvent;

    protected override void OnDisable()
    {
        if (TimeEventManager.Existing is { } manager)
        {
            manager.OnHasEvent -= OnHasEvent;
        }
    }

    private void OnHasEvent(DataServerEvent gift)
    {
        // A game grants the event's compList here.
    }
}
