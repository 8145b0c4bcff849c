/*
 * Turns the shared wall into events that arrive on a later frame. CreatePlacement must come first,
 * since it reads the user id under which the base class keeps the points; a placement then goes
 * from RequestContent through ShowContent to ContentDismissed. Balance and spending work on the
 * same account.
 */
namespace Grimvale.Simulated;

/// <summary>Stands in for the Tapjoy offerwall, which connects by itself. Every placement shows the wall.</summary>
public sealed class SimulatedTapjoy : SimulatedOfferwall, ITapjoy
{
    /// <summary>
    /// Posted, so that a handler attached right after construction still hears it.
    /// </summary>
    public SimulatedTapjoy()
        : base("Tapjoy", "pet_ghost") => Runtime.Post(() => Connected?.Invoke());

    public event Action? Connected;

    public event Action<ITapjoyPlacement>? RequestSucceeded;

    public event Action<ITapjoyPlacement>? ContentDismissed;

    public event Action<string, int>? BalanceReceived;

    public ITapjoyPlacement CreatePlacement(string name)
    {
        // The game never tells this service who plays.
        UserId = Preferences.GetString(LumoOfferwallAds.UserIdPref);
        return new Placement(this, name);
    }

    public void GetCurrencyBalance() => Query(points => BalanceReceived?.Invoke(PointUnit, points));

    public void SpendCurrency(int amount) => Spend(amount);

    private sealed class Placement(SimulatedTapjoy service, string name) : ITapjoyPlacement
    {
        public string Name => name;

        public bool IsContentAvailable => IsContentReady;

        public bool IsContentReady { get; private set; }

        public void RequestContent() => Runtime.Post(() =>
        {
            IsContentReady = true;
            service.RequestSucceeded?.Invoke(this);
        });

        public void ShowContent()
        {
            if (IsContentReady)
            {
                // One request pays for one showing: the next needs a new RequestContent.
                IsContentReady = false;
                service.ShowWall(() => service.ContentDismissed?.Invoke(this));
            }
        }
    }
}
