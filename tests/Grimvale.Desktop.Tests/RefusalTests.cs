/*
 * Starts the real program under conditions it must refuse, and reads its error output and exit
 * code through GameProcess. AssertRefused serves the cases that end by themselves;
 * AssertToldInWindow waits for a window and then asks the program to end. The damaged database is
 * the exception: there the game must play on and exit with 0. Each test has its own temporary
 * folder, and whatever runs or is mounted in it has to be gone before Dispose deletes it.
 */
namespace Grimvale.Desktop.Tests;

/// <summary>
/// Whatever keeps the game from starting ends in one clear line and exit code 1. Where a window can open, the line is
/// shown in it too, until the player closes it.
/// </summary>
public sealed class RefusalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// No display is given, yet the complaint must be about the option, so options have to be
    /// judged before the display is. GameProcess puts these options last, which leaves --scene
    /// without a value.
    /// </summary>
    [Theory]
    [InlineData("no setting named colour", "--colour", "red")]
    [InlineData("followed by a value", "--scene")]
    [InlineData("not a window size", "--window=0x5")]
    [InlineData("RequestTimeoutSeconds", "--request-timeout-seconds", "soon")]
    public void BadOptions(string expected, params string[] options) => AssertRefused(expected, null, folder, options);

    [LinuxFact]
    public void NoUsableDisplay()
    {
        // Three stages of failure: no variable at all, a display number that no server answers,
        // and a server that runs without the GLX extension.
        AssertRefused("DISPLAY is not set", null, folder);
        AssertRefused("display cannot be opened", ":4711", folder);
        using var withoutGl = new VirtualDisplay("-extension", "GLX");
        AssertRefused("OpenGL", withoutGl.Name, folder);
    }

    [LinuxFact]
    public void AnUnknownSceneAnUnwritableFolderOrASecondCopyIsToldInAWindowToo()
    {
        using var display = new VirtualDisplay();
        AssertToldInWindow("no scene named Attic", display, folder, "--scene", "Attic");
        AssertToldInWindow("only be reached by playing", display, folder, "--scene", "StageBattle");

        // A folder cannot be made beneath a regular file, whatever the user's rights, so this
        // fails for root as well.
        var file = Path.Combine(folder, "a file");
        File.WriteAllText(file, "");
        AssertToldInWindow("cannot be written to", display, Path.Combine(file, "saves"));

        // The lock that a copy holds cannot be taken where a folder stands in its place.
        var lockedOut = Directory.CreateDirectory(Path.Combine(folder, "locked out")).FullName;
        Directory.CreateDirectory(Path.Combine(lockedOut, "running.lock"));
        AssertToldInWindow(Path.Combine(lockedOut, "running.lock"), display, lockedOut);

        using var first = new GameProcess(display.Name, folder);
        // The first copy must be up before the second starts, or the two would race for the
        // folder.
        first.WaitForWindow(display);
        AssertToldInWindow("already running", display, folder);
    }

    [LinuxFact]
    public void APipeInPlaceOfTheSaveIsToldInAWindowAndTheGameEndsOnAsking()
    {
        using var display = new VirtualDisplay();
        // Opening a pipe for reading blocks until a writer comes, so a game that merely opened its
        // save would hang here and show no window.
        Run("mkfifo", Path.Combine(folder, PreferenceFile.FileName));
        AssertToldInWindow("is not a file but a pipe", display, folder);
    }

    [PrivilegedLinuxFact]
    public void AProfileOnADiskThatIsFullBeforeTheStartIsToldInAWindow()
    {
        var disk = Directory.CreateDirectory(Path.Combine(folder, "small disk")).FullName;
        // A small disk of its own can be filled without touching the machine's real one.
        Run("mount", "-t", "tmpfs", "-o", "size=16m", "tmpfs", disk);
        try
        {
            using var display = new VirtualDisplay();
            var saves = Path.Combine(disk, "saves");
            // Killed, so that the database's journal stays and the database still opens on the full disk.
            using (var first = new GameProcess(display.Name, saves))
            {
                // The save file shows that the profile exists; leaving the block then kills the
                // game.
                first.Until(() => File.Exists(Path.Combine(saves, PreferenceFile.FileName)), "it saved");
            }

            // Unbuffered, so that the write that finds the disk full is this one.
            using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                var block = new byte[1 << 16];
                // At 64 KiB a block, 16 MiB are used up after at most 256 writes. The filler file
                // stays behind, so the disk is still full when the game starts again.
                Assert.Throws<IOException>(() => Fill(filler, block));
            }

            AssertToldInWindow("is full", display, saves);
        }
        finally
        {
            // Has to come before Dispose, since a mount point cannot be deleted. The lazy form
            // detaches the disk even if something still holds it.
            Run("umount", "--lazy", disk);
        }
    }

    [LinuxFact]
    public void ADamagedServerDatabaseIsSetAsideWithOneLineAndTheGamePlaysOn()
    {
        using var display = new VirtualDisplay();
        var database = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "server")).FullName, "server.db");
        // The fixed seed gives the same 8192 bytes of noise on every run, put in place before the
        // game first looks for its database.
        File.WriteAllBytes(database, new Random(9).GetItems(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 8192));

        using var game = new GameProcess(display.Name, folder);
        game.WaitForWindow(display);
        // A save shows that the game got past the damaged database, not just that its window
        // opened.
        game.Until(() => File.Exists(Path.Combine(folder, PreferenceFile.FileName)), "it saved");
        game.Terminate();
        var (code, lines) = game.WaitForExit();

        Assert.Contains($"kept as {database}.damaged-1", Assert.Single(lines));
        Assert.Equal(0, code);
        // The damaged file must be kept at its full length, not emptied or replaced.
        Assert.Equal(8192, new FileInfo(database + ".damaged-1").Length);
    }

    /// <summary>
    /// GameProcess has already passed --locale en, so the command line carries both values, the bad
    /// one last.
    /// </summary>
    [Fact]
    public void AnUnknownLocaleIsRefusedLikeAnyBadValue() => AssertRefused("Locale", null, folder, "--locale", "xx-YY");

    private static void Fill(Stream file, byte[] block)
    {
        // The bound of 1 TiB only ends the loop if the disk never fills; Assert.Throws then fails
        // for want of an exception.
        for (var written = 0L; written < (1L << 40); written += block.Length)
        {
            file.Write(block);
        }
    }

    private static void Run(params string[] command)
    {
        // The arguments go to the tool without a shell, so a path with a space, such as "small
        // disk", stays one argument.
        using var tool = System.Diagnostics.Process.Start(command[0], command[1..])!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    private static void AssertRefused(string expected, string? display, string dataFolder, params string[] options)
    {
        using var game = new GameProcess(display, dataFolder, options);
        // Nothing closes the program here: one that opened a window and waited for the player
        // would fail on GameProcess's time limit.
        var (code, lines) = game.WaitForExit();
        Assert.Contains(expected, Assert.Single(lines));
        Assert.Equal(1, code);
    }

    private static void AssertToldInWindow(string expected, VirtualDisplay display, string dataFolder, params string[] options)
    {
        using var game = new GameProcess(display.Name, dataFolder, options);
        game.WaitForWindow(display);
        // Stands in for the player closing the window. The exit code must still be 1, whereas a
        // game that was playing ends with 0 on the same signal.
        game.Terminate();
        var (code, lines) = game.WaitForExit();
        Assert.True(lines.Length == 1 && lines[0].Contains(expected), $"Exit code {code}, printed: {string.Join('\n', lines)}");
        Assert.Equal(1, code);
    }
}
