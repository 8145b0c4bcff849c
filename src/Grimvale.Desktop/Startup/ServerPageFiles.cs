using Grimvale.Server;

namespace Grimvale.Desktop;

/// <summary>The pages of the built-in server, as the files that it sends for them.</summary>
public sealed class ServerPageFiles(GameServer server) : IPageFiles
{
    public string? FileOf(Uri address) => server.PageFile(address);
}
