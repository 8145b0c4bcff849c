using System.Collections.Concurrent;

namespace Grimvale.Content;

/// <summary>Everything found wrong in the sources, worded so that build tools and editors show each as an error.</summary>
public sealed class Problems
{
    private readonly ConcurrentQueue<string> found = new();

    public bool Any => !found.IsEmpty;

    public IEnumerable<string> All => found.Distinct();

    public void Add(string file, string message) => found.Enqueue($"{file}: error CONTENT: {message.ReplaceLineEndings(" ")}");

    public void Add(string file, int line, string message) => Add($"{file}({line})", message);
}
