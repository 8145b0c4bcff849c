namespace Grimvale.Game;

/// <summary>One advertised application. With <c>appReservation</c> it is not out yet and takes pre-registrations.</summary>
public sealed record ADInfo(
    int orderNo,
    string appId,
    string appName,
    string appBrand,
    string appPackage,
    string urlSchemes,
    bool appReservation,
    int appFirstOrder,
    int appRepeatCount,
    string appGraphicImageUrl,
    string appImageUrl,
    string urlLink);
