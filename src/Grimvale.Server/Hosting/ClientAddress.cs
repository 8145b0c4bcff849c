using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Grimvale.Server;

/// <summary>
/// Whom a request comes from, as the limits and the operator's key see it: the connection's address, or, from a proxy
/// that the options trust, the address that it forwards. Forwarded addresses from anyone else are ignored, since any
/// client can write the header.
/// </summary>
internal static class ClientAddress
{
    public static void TrustProxies(WebApplication app, ServerOptions options)
    {
        if (options.TrustedProxies.Count == 0)
        {
            return;
        }

        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        forwarding.KnownIPNetworks.Clear();
        forwarding.KnownProxies.Clear();
        foreach (var proxy in options.TrustedProxies)
        {
            forwarding.KnownProxies.Add(proxy);
        }

        app.UseForwardedHeaders(forwarding);
    }

    /// <summary>The client's address, an IPv4 one as such even where the server listens on IPv6.</summary>
    public static IPAddress? Of(HttpContext context) => Plain(context.Connection.RemoteIpAddress);

    public static IPAddress? Plain(IPAddress? address) => address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address;

    /// <summary>
    /// The server's own machine: the game itself when the server is built in, and the only place from which the
    /// operator's key is taken, as a real Parse Server takes it.
    /// </summary>
    public static bool IsOwnMachine(IPAddress? address) =>
        Plain(address) is { } plain && (plain.Equals(IPAddress.Loopback) || plain.Equals(IPAddress.IPv6Loopback));

    public static bool IsOwnMachine(HttpContext context) => IsOwnMachine(context.Connection.RemoteIpAddress);
}
