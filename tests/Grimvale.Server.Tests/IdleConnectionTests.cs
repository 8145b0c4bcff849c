using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Grimvale.Server.Tests;

/// <summary>
/// Connections that never finish their headers, from many addresses, must not keep the server from answering anyone:
/// neither while they are open nor after they close.
/// </summary>
public sealed class IdleConnectionTests : IDisposable
{
    private const string UnfinishedHeaders = "GET /GetServerTimer HTTP/1.1\r\nHost: x\r\n";

    /// <summary>
    /// Half of what the server keeps for itself beyond the files open when it starts: the rest may go on assemblies
    /// loaded as the connections come.
    /// </summary>
    private const int FilesLeftFree = 128;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-idle-");

    /// <summary>
    /// More idle sockets than the process may open files: the listener must live through it, and leave files free all
    /// the while, for the runtime ends the process when it cannot have one to start a thread.
    /// </summary>
    [Fact]
    public async Task AServerOutOfFileDescriptorsAnswersOnceTheIdleSocketsClose()
    {
        const int Addresses = 30;
        const int PerAddress = 50;
        const int FileLimit = 1024;
        using var server = StartProcess(FileLimit);
        var address = await server.Address;
        var endPoint = new IPEndPoint(IPAddress.Loopback, address.Port);

        var sockets = new List<Socket>();
        using var stopWatching = new CancellationTokenSource();
        var mostFilesOpen = Task.Run(() => MostFilesOpen(server.Process.Id, stopWatching.Token));
        try
        {
            for (var from = 0; from < Addresses; from++)
            {
                for (var i = 0; i < PerAddress; i++)
                {
                    // A full listen queue may refuse some: the server is judged by what it does afterwards.
                    if (await IdleOrNone(new IPAddress([127, 0, 1, (byte)(from + 3)]), endPoint) is { } socket)
                    {
                        sockets.Add(socket);
                    }
                }
            }

            await Task.Delay(TimeSpan.FromSeconds(2));
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
            await stopWatching.CancelAsync();
        }

        Assert.False(server.Process.HasExited, server.Output());
        Assert.InRange(await mostFilesOpen, 1, FileLimit - FilesLeftFree);
        await AnswersOnceFreed(address, server);
    }

    /// <summary>One address holds only so many connections, and one that sends no headers in time is closed.</summary>
    [Fact]
    public async Task AnAddressHoldsFewIdleConnectionsAndOnlyForAWhile()
    {
        using var server = GameServer.Start(new ServerOptions
        {
            DataFolder = folder.FullName,
            ContentFolder = folder.FullName,
            ConnectionsPerAddress = 4,
            HeadersTimeout = TimeSpan.FromSeconds(1),
        });
        var address = new Uri(server.Address);
        var endPoint = new IPEndPoint(IPAddress.Loopback, address.Port);
        var from = IPAddress.Parse("127.0.2.9");

        var sockets = new List<Socket>();
        try
        {
            for (var i = 0; i < 8; i++)
            {
                sockets.Add(await Idle(from, endPoint));
            }

            var closedAtOnce = await Task.WhenAll(sockets.Select(socket => IsClosedWithin(socket, TimeSpan.FromMilliseconds(500))));
            Assert.Equal(4, closedAtOnce.Count(closed => closed));
            await AnswersWithinASecond(address);
            var closedLater = await Task.WhenAll(sockets.Select(socket => IsClosedWithin(socket, TimeSpan.FromSeconds(4))));
            Assert.All(closedLater, Assert.True);
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The most files the process has had open at once, looked at as often as the machine allows.</summary>
    private static int MostFilesOpen(int processId, CancellationToken stop)
    {
        var most = 0;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                most = Math.Max(most, Directory.GetFileSystemEntries($"/proc/{processId}/fd").Length);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The process has ended; the test says so with its output.
                break;
            }
        }

        return most;
    }

    private static async Task<Socket> Idle(IPAddress from, IPEndPoint to, CancellationToken cancel = default)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            // A connection past its address's share may be closed before this side has seen it open.
            await socket.ConnectAsync(to, cancel);
            await socket.SendAsync(Encoding.ASCII.GetBytes(UnfinishedHeaders), cancel);
        }
        catch (SocketException error) when (error.SocketErrorCode is SocketError.ConnectionReset or SocketError.Shutdown)
        {
            // The server closed it as it came, which is what a connection past its address's share gets.
        }
        catch
        {
            socket.Dispose();
            throw;
        }

        return socket;
    }

    /// <summary>
    /// A socket that does not connect within a second is closed, not merely no longer waited for: left open, it would
    /// still reach the server later and hold a connection there, unseen, after the test has closed all the others.
    /// </summary>
    private static async Task<Socket?> IdleOrNone(IPAddress from, IPEndPoint to)
    {
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            return await Idle(from, to, patience.Token);
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            return null;
        }
    }

    private static async Task<bool> IsClosedWithin(Socket socket, TimeSpan time)
    {
        using var patience = new CancellationTokenSource(time);
        try
        {
            // A connection closed for its slowness may first hear 408.
            var buffer = new byte[1024];
            while (await socket.ReceiveAsync(buffer, patience.Token) > 0)
            {
            }

            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    /// <summary>
    /// The server answers again within a few seconds of the sockets' closing: it hears of each close only as its
    /// threads get to it, and on a machine busy with other work that takes longer than on a quiet one, while the
    /// connections not yet released still fill its share and a new one is closed as it comes.
    /// </summary>
    private static async Task AnswersOnceFreed(Uri address, ServerProcess server)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await AnswersWithinASecond(address);
                return;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException && watch.Elapsed < TimeSpan.FromSeconds(15))
            {
                Assert.False(server.Process.HasExited, server.Output());
                await Task.Delay(TimeSpan.FromMilliseconds(250));
            }
        }
    }

    private static async Task AnswersWithinASecond(Uri address)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(1) };
        var watch = Stopwatch.StartNew();
        var reply = await http.GetStringAsync(new Uri(address, "/GetServerTimer"));
        Assert.Contains("servertime", reply);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }

    /// <summary>The server as its own program, with a low limit on the files it may open.</summary>
    private ServerProcess StartProcess(int fileLimit)
    {
        var start = new ProcessStartInfo("bash")
        {
            ArgumentList =
            {
                "-c", $"ulimit -n {fileLimit} && exec dotnet \"$0\" \"$@\"",
                Path.Combine(AppContext.BaseDirectory, "Grimvale.Server.dll"),
                "--listen", "http://127.0.0.1:0", "--data", folder.FullName, "--content", folder.FullName,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return new ServerProcess(Process.Start(start)!);
    }

    private sealed class ServerProcess : IDisposable
    {
        private readonly StringBuilder output = new();
        private readonly TaskCompletionSource<Uri> address = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public ServerProcess(Process process)
        {
            Process = process;
            process.OutputDataReceived += (_, line) => Heard(line.Data);
            process.ErrorDataReceived += (_, line) => Heard(line.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public Task<Uri> Address => address.Task.WaitAsync(TimeSpan.FromSeconds(30));

        public string Output()
        {
            lock (output)
            {
                return output.ToString();
            }
        }

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill();
                Process.WaitForExit();
            }

            Process.Dispose();
        }

        private void Heard(string? line)
        {
            lock (output)
            {
                output.AppendLine(line);
            }

            if (line?.IndexOf("http://", StringComparison.Ordinal) is >= 0 and var at)
            {
                address.TrySetResult(new Uri(line[at..].Split(' ')[0]));
            }
        }
    }
}
