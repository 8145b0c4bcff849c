using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Content;

/// <summary>One run over <c>content/</c>: gives the steps their sources, a cache for slow work and a place for output.</summary>
public sealed class ContentBuild : IDisposable
{
    private static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(5);

    private readonly string codeDirectory;
    private readonly string cacheDirectory;
    private readonly FileStream turn;
    private readonly ConcurrentDictionary<string, bool> inUse = new();
    private readonly ConcurrentDictionary<string, string> codeHashes = new();

    public ContentBuild(string repository, bool writesOutput)
    {
        WritesOutput = writesOutput;
        SourceDirectory = Path.Combine(repository, "content");
        codeDirectory = Path.Combine(repository, "src");
        OutputDirectory = Directory.CreateDirectory(Path.Combine(repository, "artifacts", "content")).FullName;
        cacheDirectory = Directory.CreateDirectory(Path.Combine(repository, "artifacts", "content-cache")).FullName;
        turn = WaitForTurn(cacheDirectory + ".lock");
        Pictures = new PictureSet(this);
    }

    public string SourceDirectory { get; }

    /// <summary>The servers' rule file, which the build checks though it is no content of the game.</summary>
    public string RulesFile => Path.Combine(codeDirectory, "Grimvale.Server", "BackEnd", "classes.json");

    public string OutputDirectory { get; }

    /// <summary>False for a run that only checks or draws.</summary>
    public bool WritesOutput { get; }

    public Problems Problems { get; } = new();

    /// <summary>The pictures that earlier steps have added; the last step packs them.</summary>
    public PictureSet Pictures { get; }

    /// <summary>The game's code, for the checks of what it names.</summary>
    public GameCode Code => field ??= new GameCode(CodeFiles);

    private string[] CodeFiles => FilesIn(codeDirectory, "*.cs");

    public static string? FindRepository()
    {
        var folder = new DirectoryInfo(Environment.CurrentDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Grimvale.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName;
    }

    public static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    /// <summary>The full paths of the matching files at any depth under <c>content/folder</c>, in a fixed order.</summary>
    public string[] Sources(string folder, string pattern) => FilesIn(Path.Combine(SourceDirectory, folder), pattern);

    /// <summary>A source's path below <c>content/folder</c>, with forward slashes and no extension.</summary>
    public string NameOf(string file, string folder) =>
        Path.ChangeExtension(Path.GetRelativePath(Path.Combine(SourceDirectory, folder), file), null).Replace('\\', '/');

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes one output file. Files that no step wrote are removed at the end of a good run.</summary>
    public void Write(string path, byte[] bytes)
    {
        var file = Path.GetFullPath(path, OutputDirectory);
        inUse[file] = true;
        if (WritesOutput && !(File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)))
        {
            Replace(file, bytes);
        }
    }

    /// <summary>
    /// Runs slow work only when <paramref name="inputs"/>, or the code in the caller's folder, has changed since the
    /// last run. Safe to call from several threads.
    /// </summary>
    public byte[] Cached(string inputs, Func<byte[]> make, [CallerFilePath] string caller = "")
    {
        var code = codeHashes.GetOrAdd(Path.GetDirectoryName(caller)!, folder => HashFiles(FilesIn(folder, "*.cs")));
        var file = Path.Combine(cacheDirectory, Hash(code + inputs));
        inUse[file] = true;
        if (File.Exists(file))
        {
            return File.ReadAllBytes(file);
        }

        var bytes = make();
        Replace(file, bytes);
        return bytes;
    }

    public void Run(IEnumerable<IContentStep> steps)
    {
        var stampFile = Path.Combine(OutputDirectory, ContentFolder.StampFile);
        var stamp = HashFiles([.. Sources("", "*"), .. FilesIn(Path.GetDirectoryName(RulesFile)!, "*.json"), .. CodeFiles,
            .. FilesIn(AppContext.BaseDirectory, "Grimvale.*.dll")]);
        if (WritesOutput && File.Exists(stampFile))
        {
            if (File.ReadAllText(stampFile) == stamp)
            {
                return;
            }

            // A run that fails half way must not pass for the build of the earlier sources.
            File.WriteAllText(stampFile, "");
        }

        foreach (var step in steps)
        {
            step.Run(this);
        }

        if (WritesOutput && !Problems.Any)
        {
            Write(ContentFolder.StampFile, stamp);
            foreach (var stale in FilesIn(OutputDirectory, "*").Concat(FilesIn(cacheDirectory, "*")).Except(inUse.Keys))
            {
                File.Delete(stale);
            }
        }
    }

    public void Dispose() => turn.Dispose();

    private static string[] FilesIn(string folder, string pattern) => Directory.Exists(folder)
        ? [.. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    private static string HashFiles(string[] files) =>
        Hash(string.Concat(files.Select(file => file + Hash(File.ReadAllBytes(file)))));

    private static void Replace(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temporary = $"{file}.{Environment.CurrentManagedThreadId}.tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, file, overwrite: true);
    }

    /// <summary>Debug and Release builds share the output, so they take turns.</summary>
    private static FileStream WaitForTurn(string lockFile)
    {
        var deadline = DateTime.UtcNow + LockPatience;
        while (true)
        {
            try
            {
                return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(200);
            }
        }
    }
}
