namespace Grimvale.Desktop.Tests;

/// <summary>Whatever keeps the game from starting ends in one clear line and exit code 1.</summary>
public sealed class RefusalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("no setting named colour", "--colour", "red")]
    [InlineData("followed by a value", "--scene")]
    [InlineData("not a window size", "--window=0x5")]
    [InlineData("RequestTimeoutSeconds", "--request-timeout-seconds", "soon")]
    public void BadOptions(string expected, params string[] options) => AssertRefused(expected, null, folder, options);

    [LinuxFact]
    public void NoUsableDisplay()
    {
        AssertRefused("DISPLAY is not set", null, folder);
        AssertRefused("display cannot be opened", ":4711", folder);
        using var withoutGl = new VirtualDisplay("-extension", "GLX");
        AssertRefused("OpenGL", withoutGl.Name, folder);
    }

    [LinuxFact]
    public void AnUnknownSceneAnUnwritableFolderOrASecondCopy()
    {
        using var display = new VirtualDisplay();
        AssertRefused("no scene named Attic", display.Name, folder, "--scene", "Attic");
        AssertRefused("only be reached by playing", display.Name, folder, "--scene", "StageBattle");

        var file = Path.Combine(folder, "a file");
        File.WriteAllText(file, "");
        AssertRefused("cannot be written to", display.Name, Path.Combine(file, "saves"));

        using var first = new GameProcess(display.Name, folder);
        first.WaitForWindow(display);
        AssertRefused("already running", display.Name, folder);
    }

    private static void AssertRefused(string expected, string? display, string dataFolder, params string[] options)
    {
        using var game = new GameProcess(display, dataFolder, options);
        var (code, lines) = game.WaitForExit();
        Assert.Contains(expected, Assert.Single(lines));
        Assert.Equal(1, code);
    }
}
