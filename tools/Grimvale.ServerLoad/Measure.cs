using System.Diagnostics;
using System.Globalization;
using System.Net;
using Grimvale.Server;

/// <summary>What the load verbs share: the server they aim at, their clients, and how they sum up latencies.</summary>
internal static class Measure
{
    /// <summary>The server given as URL MASTER-KEY PID, or else a built-in one started in this process with a data folder of its own.</summary>
    public static LoadTarget Target(string[] args, string name)
    {
        if (args is [var given, var master, var pid])
        {
            return new LoadTarget(given, master, Process.GetProcessById(int.Parse(pid, CultureInfo.InvariantCulture)), null, null);
        }

        const string key = "operator";
        var data = Directory.CreateTempSubdirectory($"grimvale-{name}-");
        var own = GameServer.Start(new ServerOptions { DataFolder = data.FullName, ContentFolder = Grimvale.ContentFolder.Find(), MasterKey = key });
        return new LoadTarget(own.Address, key, Process.GetCurrentProcess(), own, data);
    }

    /// <summary>
    /// The server given as URL MASTER-KEY PID, or else the built-in server started as a program of its own, as an operator
    /// runs it, with a data folder of its own: its memory and its open files are then its own.
    /// </summary>
    public static LoadTarget OwnProcessOrGiven(string[] args, string name)
    {
        if (args is [var given, var master, var pid, ..])
        {
            return new LoadTarget(given, master, Process.GetProcessById(int.Parse(pid, CultureInfo.InvariantCulture)), null, null);
        }

        return StartOwn(Directory.CreateTempSubdirectory($"grimvale-{name}-"));
    }

    /// <summary>The built-in server as a program of its own, on the data of the given folder.</summary>
    public static LoadTarget StartOwn(DirectoryInfo data)
    {
        const string key = "operator-key-of-the-load-tool";
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Grimvale.Server.dll"),
                "--listen", "http://127.0.0.1:0", "--data", data.FullName, "--content", Grimvale.ContentFolder.Find(),
            },
            Environment = { ["GRIMVALE_SERVER_masterKey"] = key },
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.IndexOf("http://", StringComparison.Ordinal) is >= 0 and var at)
            {
                // What it writes later is not read, so it must not wait for a reader.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                Console.WriteLine($"built-in server started as process {process.Id}");
                return new LoadTarget(line[at..].Split(' ')[0], key, process, null, data, OwnsProcess: true);
            }
        }

        throw new InvalidOperationException("The server ended before it listened.");
    }

    /// <summary>A client whose connections leave from the given loopback address.</summary>
    public static HttpClient Client(IPAddress from, int connections) => Grimvale.LoopbackClient.From(() => from, isPooled: true, connections);

    /// <summary>
    /// The resident memory of the process and of every process under it: a server on several processes (a cluster's
    /// workers under their master) is all of them.
    /// </summary>
    public static long Rss(Process process)
    {
        var total = 0L;
        foreach (var id in WithDescendants(process.Id))
        {
            try
            {
                using var one = Process.GetProcessById(id);
                total += one.WorkingSet64;
            }
            catch (ArgumentException)
            {
                // Ended since it was listed.
            }
        }

        return total;
    }

    /// <summary>The process and its descendants, as /proc lists them; only the process itself where there is none.</summary>
    public static List<int> WithDescendants(int root)
    {
        var found = new List<int> { root };
        if (!Directory.Exists("/proc"))
        {
            return found;
        }

        var parents = new Dictionary<int, List<int>>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                continue;
            }

            try
            {
                // "pid (name) state ppid ...": the name may hold spaces and brackets, so read after its last bracket.
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                var parent = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
                (parents.TryGetValue(parent, out var children) ? children : parents[parent] = []).Add(id);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
            {
            }
        }

        for (var i = 0; i < found.Count; i++)
        {
            found.AddRange(parents.GetValueOrDefault(found[i]) ?? []);
        }

        return found;
    }

    public static double Median(List<double> values) => Percentile(values, 0.5);

    public static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, share * sorted.Count)];
    }
}

/// <summary>A server under load, and what to stop and delete afterwards where the verb started it.</summary>
internal sealed record LoadTarget(string Url, string Key, Process Process, GameServer? Own, DirectoryInfo? Data, bool OwnsProcess = false) : IDisposable
{
    public void Dispose()
    {
        Own?.Dispose();
        if (OwnsProcess && !Process.HasExited)
        {
            Process.Kill();
            Process.WaitForExit();
        }

        Data?.Delete(recursive: true);
    }
}
