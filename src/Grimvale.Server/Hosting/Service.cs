namespace Grimvale.Server;

/// <summary>The services of the server. Each has one file of endpoints and can be made to fail on its own.</summary>
public enum Service
{
    FileStore,
    Clock,
    BackEnd,
    Billing,
    Coupons,
    Events,
    Ads,
}
