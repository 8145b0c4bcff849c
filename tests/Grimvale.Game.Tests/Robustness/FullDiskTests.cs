using System.Diagnostics;
using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

public sealed class FullDiskTests : ShopTest
{
    /// <summary>Every write to this device fails with "no space left". Elsewhere a folder in the file's way must do.</summary>
    private const string FullDevice = "/dev/full";

    [Fact]
    public void ThePlayerIsToldWhileSavesFailAndTheLastGoodOneStays()
    {
        using var game = AtShop(diamonds: 120);
        var inTheWay = FillDisk(game);
        BuyGold(game);
        Assert.True(game.Shows(TextId.SaveFailed));

        game.Restart();
        Assert.Equal(120, Profile.GetCurCash());

        // Each start writes through a temporary file of its own, which the full disk refuses too.
        inTheWay.Delete();
        inTheWay = FillDisk(game);
        game.Tap("GoldButton");
        BuyGold(game);
        inTheWay.Delete();
        game.Until(() => !game.Shows(TextId.SaveFailed));
        game.Restart(crash: true);
        Assert.Equal(70, Profile.GetCurCash());
    }

    [Fact]
    public void ADiskThatHangsIsNamedWhilePlayGoesOnItsRequestsFailInTimeAndTheStateLandsOnceItAnswers()
    {
        // Saves are written beside the frames, as in the real program, which would otherwise wait for the disk.
        using var game = new TestGame(writesInFrame: false);
        game.Load(GameScenes.First);
        game.ReachTitle();
        // The pipe takes the temporary file's place only while no write is under way, which would hold that name.
        Preferences.AwaitWrite();
        var hung = Preferences.TemporaryPath!;
        using (var mkfifo = Process.Start("mkfifo", [hung])!)
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Any save will do: the sign-in that follows waits for it.
        Preferences.SetString("Probe", "held");
        game.Step();
        game.Tap("TouchPanel");
        game.Tap("GuestLogin");
        // The hang is timed by the writer's clock and the sign-in's time-out by the frames', so the bound is generous
        // for a loaded machine, on which frames come slowly; the loop ends as soon as both are shown.
        var began = Stopwatch.StartNew();
        while (!(game.Shows(TextId.SaveHeldUp) && game.Shows(TextId.LoginTryAgain)) && began.Elapsed < TimeSpan.FromSeconds(60))
        {
            game.Step();
            Thread.Sleep(5);
        }

        Assert.True(game.Shows(TextId.SaveHeldUp) && !game.Shows(TextId.SaveFailed), "the hang is named as one");
        Assert.True(game.Shows(TextId.LoginTryAgain), "the sign-in failed in its time");
        Assert.Empty(game.Server.Users.Ids);

        // The disk answers: the write under way fails on the pipe, the next one lands, and the sign-in goes through.
        File.Move(hung, hung + ".held");
        using (File.OpenRead(hung + ".held"))
        {
            game.Until(() => !game.Shows(TextId.SaveHeldUp) && !game.Shows(TextId.SaveFailed));
        }

        File.Delete(hung + ".held");
        Assert.Equal("held", new PreferenceFile(game.DataFolder).Read()["Probe"]);
        game.EnterGame();
        Assert.Single(game.Server.Users.Ids);
    }

    private static FileSystemInfo FillDisk(TestGame game)
    {
        var nextSave = Preferences.TemporaryPath!;
        return File.Exists(FullDevice) ? File.CreateSymbolicLink(nextSave, FullDevice) : Directory.CreateDirectory(nextSave);
    }

    private static void BuyGold(TestGame game)
    {
        game.TapProduct(GoldFor50Diamonds);
        game.Tap("Ok");
        game.TakeReward();
    }
}
