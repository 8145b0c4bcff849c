using System.Net.Http.Headers;
using System.Text;

namespace Grimvale.Server;

/// <summary>
/// Gives another back end, such as a real Parse Server, the rows that this server seeds itself with: the arena's stock
/// opponents and the switches that open it. Each class that already holds rows there is left alone, so a second run
/// changes nothing. The rows belong to nobody, so only the operator may write them.
/// </summary>
public static class Seeder
{
    private const int InFlight = 8;

    public static async Task<int> Run(string backEnd, string packageName, string masterKey, string contentFolder)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        var root = $"{backEnd.TrimEnd('/')}/parse/{packageName}/classes/";
        var folder = Path.Combine(contentFolder, "server", "seed");
        foreach (var file in Directory.GetFiles(folder, "*.json").Order())
        {
            var className = Path.GetFileNameWithoutExtension(file);
            // A row, not a count: a real Parse Server gives the operator an estimate, which may say 0 for a small class.
            if ((await Send(HttpMethod.Get, $"{className}?limit=1"))["results"] is JsonArray { Count: > 0 })
            {
                Console.WriteLine($"{className}: holds rows already, left alone");
                continue;
            }

            await using var stream = File.OpenRead(file);
            var sent = 0;
            var rows = JsonSerializer.DeserializeAsyncEnumerable<JsonObject>(stream);
            await Parallel.ForEachAsync(rows, new ParallelOptions { MaxDegreeOfParallelism = InFlight }, async (row, _) =>
            {
                await Send(HttpMethod.Post, className, row);
                Interlocked.Increment(ref sent);
            });
            Console.WriteLine($"{className}: {sent} rows");
        }

        return 0;

        async Task<JsonObject> Send(HttpMethod method, string path, JsonObject? row = null)
        {
            using var request = new HttpRequestMessage(method, root + path);
            request.Headers.Add("X-Parse-Application-Id", packageName);
            request.Headers.Add("X-Parse-Master-Key", masterKey);
            if (row is not null)
            {
                request.Content = new StringContent(row.ToJsonString(), Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
            }

            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            return response.IsSuccessStatusCode && JsonNode.Parse(text) is JsonObject reply
                ? reply
                : throw new InvalidOperationException($"{method} {path} gave {(int)response.StatusCode}: {text}");
        }
    }
}
