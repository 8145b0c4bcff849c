/*
 * Checks that preferences survive damaged files, failed or hung writes and a reopened store, and
 * that web requests wait behind the save of their frame. Each test has its own folder, and Reopen
 * starts the runtime on it again, while the separate PreferenceFile looks at the disk without
 * going through the store. A frame's end hands changes to a background write, so tests call Settle
 * before they look at the disk. A named pipe at NextSave makes that write hang until a reader
 * opens the pipe.
 */
using System.Diagnostics;

namespace Grimvale.Engine.Tests;

public class PreferencesTests : EngineTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
    private readonly PreferenceFile file;

    public PreferencesTests()
    {
        file = new PreferenceFile(folder);
        // The base constructor has already started a runtime with default options, and this start
        // moves it to the test's folder.
        Reopen();
    }

    public override void Dispose()
    {
        // The folder goes first, because the base Dispose throws when errors were logged and would
        // leave it behind.
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void TheSavesOfAFrameReachTheDiskTogetherOrNotAtAll()
    {
        Preferences.SetString("name", "아렌 \"\n");
        Preferences.SetFloat("volume", 1);
        SaveGold(100);

        // Save alone writes nothing yet. No frame ends before the reopen, so this 0 is lost and
        // 100 comes back.
        Preferences.SetInt("gold", 0);
        Preferences.Save();
        Reopen();
        Assert.Equal("아렌 \"\n", Preferences.GetString("name"));
        Assert.Equal((1f, 100), (Preferences.GetFloat("volume"), Preferences.GetInt("gold")));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("zero-filled")]
    [InlineData("empty")]
    public void ADamagedFileIsKeptAndTheLastGoodOneIsUsed(string damage)
    {
        // After two saves the main file holds 2 and the copy before it holds 1, which is the value
        // expected once the main file is spoiled.
        SaveGold(1);
        SaveGold(2);
        var whole = File.ReadAllBytes(file.MainPath);
        byte[] damaged = damage switch
        {
            "truncated" => whole[..^3],
            "zero-filled" => new byte[whole.Length],
            _ => [],
        };
        File.WriteAllBytes(file.MainPath, damaged);

        Reopen();
        Assert.Equal(1, Preferences.GetInt("gold"));

        // Two more saves replace both the main file and its previous copy, and the damaged bytes
        // must still be found in exactly one file.
        SaveGold(3);
        SaveGold(4);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "*.damaged-*"))));
    }

    [Fact]
    public void AStrangeValueCostsOnlyItsKeyAndTheFileKeepsIt()
    {
        // The number is beyond the range of an int and the list has no matching type, so both can
        // be read only as text.
        File.WriteAllText(file.MainPath, """{"gold": 99999999999, "list": [1, 2], "volume": {"float": "x"}, "name": "Aren"}""");
        Reopen();

        Assert.Equal("Aren", Preferences.GetString("name"));
        Assert.True(Preferences.HoldsOtherThanText("list"));
        Assert.Equal(("99999999999", "[1, 2]"), (Preferences.GetAsText("gold"), Preferences.GetAsText("list")));
        Preferences.SetString("name", "Mira");
        Preferences.Save();
        Settle();
        Reopen();
        // Saving the name rewrites the whole file, so the list must be carried over although the
        // store cannot use it.
        Assert.Equal(("Mira", "[1, 2]"), (Preferences.GetString("name"), Preferences.GetAsText("list")));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    [Fact]
    public void TheValuesOfThePreviousCopyStandUntilTheirKeysAreWritten()
    {
        Preferences.SetString("hero", "level 80");
        Preferences.Save();
        Settle();
        // This save turns the first one into the previous copy, from which GetPreviousString
        // reads.
        Preferences.SetString("other", "x");
        Preferences.Save();
        Settle();
        Reopen();

        Assert.Equal("level 80", Preferences.GetPreviousString("hero"));
        // The previous value goes as soon as its key is set, before any save.
        Preferences.SetString("hero", "level 81");
        Assert.Null(Preferences.GetPreviousString("hero"));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnored()
    {
        SaveGold(1);

        // Of an older build, and of a writer of the last run, which numbers its own.
        File.WriteAllText(file.TemporaryPath, """{ "gold": 99, "and then the power fai""");
        // This content is well-formed JSON, so only the file's name can keep it from being read.
        File.WriteAllText(NextSave, """{ "gold": 98 }""");
        Reopen();
        Assert.Equal(1, Preferences.GetInt("gold"));

        SaveGold(2);
        Reopen();
        Assert.Equal(2, Preferences.GetInt("gold"));
    }

    [Fact]
    public void AFailedWriteKeepsTheLastSaveAndIsTriedAgain()
    {
        SaveGold(1);
        // A directory in the place of the temporary file makes the write fail.
        Directory.CreateDirectory(NextSave);
        SaveGold(2);
        Assert.NotNull(Preferences.WriteError);
        Assert.Equal(1, file.Read()["gold"]);

        Directory.Delete(NextSave);
        // Nothing is set or saved again here: five seconds of frames are enough for the store to
        // retry by itself.
        Step(5 * Time.FramesPerSecond);
        Settle();
        Assert.Null(Preferences.WriteError);
        Assert.Equal(2, file.Read()["gold"]);
    }

    [Fact]
    public void FramesGoOnWhileTheirSaveIsWrittenAndItsRequestsWaitForIt()
    {
        MakePipe(NextSave);
        Preferences.SetInt("gold", 1);
        // The request is made in the same frame as the change, so it has to wait for that frame's
        // save.
        var request = WebRequest.Get("http://127.0.0.1:9/");
        for (var i = 0; i < 10; i++)
        {
            Step();
            Thread.Sleep(10);
        }

        // Ten frames have passed with the save handed over but not written, so Step does not wait
        // for the disk. The change went out without a call to Save.
        Assert.Equal((false, 1L, 0L), (request.IsDone, Preferences.HandedOver, Preferences.Written));

        // A write that fails lets its requests go, as before; one that lands does too.
        using (File.OpenRead(NextSave))
        {
            Preferences.AwaitWrite();
        }

        File.Delete(NextSave);
        Assert.NotNull(Preferences.WriteError);
        var later = WebRequest.Get("http://127.0.0.1:9/");
        Preferences.SetInt("gold", 2);
        Preferences.Save();
        Step();
        Settle();
        Assert.Equal((2L, 2, null), (Preferences.Written, file.Read()["gold"], Preferences.WriteError));
        // Answers arrive outside the frame loop, so this allows up to 100 rounds of 10 ms before
        // giving up.
        for (var i = 0; i < 100 && !(request.IsDone && later.IsDone); i++)
        {
            Step();
            Thread.Sleep(10);
        }

        Assert.True(request.IsDone && later.IsDone);
    }

    [Theory]
    [InlineData("background")]
    [InlineData("quit")]
    public void LeavingWaitsForAWriteThatHangsOnlySoLongAndSaysSo(string leaving)
    {
        MakePipe(NextSave);
        Preferences.SetInt("gold", 1);
        Step();

        // Pausing and quitting both block this thread. The time must reach LeavingPatience, which
        // shows that they wait for the write, and stay within twice that, which shows that they
        // give up.
        var began = Stopwatch.GetTimestamp();
        if (leaving == "background")
        {
            Runtime.SetPaused(true);
        }
        else
        {
            Runtime.Quit();
        }

        Assert.InRange(Stopwatch.GetElapsedTime(began), Preferences.LeavingPatience, 2 * Preferences.LeavingPatience);
        // The error is set while the write still hangs, before it has failed.
        Assert.NotNull(Preferences.WriteError);

        // A reader lets the write go on, to fail on the pipe.
        using (File.OpenRead(NextSave))
        {
            Preferences.AwaitWrite();
        }

        File.Delete(NextSave);
    }

    [Fact]
    public void AWriteThatHangsDuringPlayIsNamedItsRequestsTimeOutAndItLandsOnceTheDiskAnswers()
    {
        MakePipe(NextSave);
        Preferences.SetInt("gold", 1);
        var request = WebRequest.Get("http://127.0.0.1:9/");
        var began = Stopwatch.GetTimestamp();
        // The limit of three times the patience ends the loop even if no error ever comes, and the
        // range check below then fails.
        while (Preferences.WriteError == null && Stopwatch.GetElapsedTime(began) < 3 * Preferences.StallPatience)
        {
            Step();
            Thread.Sleep(10);
        }

        Assert.InRange(Stopwatch.GetElapsedTime(began), Preferences.StallPatience, 2 * Preferences.StallPatience);
        Assert.True(Preferences.IsHeldUp);

        // Never sent, so not refused either: the request times out on its own clock while the disk hangs.
        Step((int)Runtime.Options.RequestTimeout.TotalSeconds * Time.FramesPerSecond);
        Assert.Equal((true, "The request timed out.", 0L), (request.IsDone, request.Error, Preferences.Written));

        // The disk answers: the pipe goes, and the write tried on it fails and is tried again on a file.
        var hung = NextSave + ".hung";
        // The blocked write holds the pipe itself and not its name. A reader under the new name
        // can thus release it, while the retry finds the old name free for an ordinary file.
        File.Move(NextSave, hung);
        using (File.OpenRead(hung))
        {
            Preferences.AwaitWrite();
        }

        File.Delete(hung);
        Step(3 * Time.FramesPerSecond);
        Settle();
        Assert.Equal((1, null), (file.Read()["gold"], Preferences.WriteError));
    }

    [Fact]
    public void EachRequestThatWaitsBehindAHungSaveTimesOutAfterItsOwnTimeOut()
    {
        MakePipe(NextSave);
        Preferences.SetInt("gold", 1);
        var first = WebRequest.Get("http://127.0.0.1:9/");
        Step();
        // Both are counted in frames: the gap is one second, and the timeout is the configured
        // number of seconds.
        var (gap, timeout) = (Time.FramesPerSecond, (int)Runtime.Options.RequestTimeout.TotalSeconds * Time.FramesPerSecond);
        Step(gap);
        var second = WebRequest.Get("http://127.0.0.1:9/");

        // The one behind counts from its own frame, not from when the one before it gave up.
        Step(timeout - gap + 3);
        // The first request has now been through timeout + 4 frames (1 + gap + timeout - gap + 3),
        // the second only through timeout - gap + 3. The next step brings the second to timeout +
        // 6.
        Assert.Equal((true, false), (first.IsDone, second.IsDone));
        Step(gap + 3);
        Assert.Equal((true, "The request timed out."), (second.IsDone, second.Error));

        using (File.OpenRead(NextSave))
        {
            Preferences.AwaitWrite();
        }

        File.Delete(NextSave);
    }

    [Fact]
    public void AClosedStoresWriterNeverWritesAgain()
    {
        SaveGold(7);
        // The name is kept because NextSave gives another path once the store is reopened.
        var hung = NextSave;
        MakePipe(hung);
        Preferences.SetInt("gold", 1);
        Step();
        // The pause lets the background write reach the pipe before the next state is handed over,
        // so that one has to queue.
        Thread.Sleep(100);
        Preferences.SetInt("gold", 2);
        Step();

        // The store closes while its write hangs and the next state waits behind it; the next store opens on the folder.
        Reopen();
        Assert.Equal(7, Preferences.GetInt("gold"));
        // The new store reports the write that its predecessor left unfinished.
        Assert.NotNull(Preferences.WriteError);

        // The hung write goes on at last, and neither it nor the state behind it may land over what this store holds.
        File.Move(hung, hung + ".held");
        using (File.OpenRead(hung + ".held"))
        {
            // The released writer gets time to do its harm, if it would do any, before the file is
            // read.
            Thread.Sleep(300);
        }

        File.Delete(hung + ".held");
        Thread.Sleep(300);
        Assert.Equal(7, file.Read()["gold"]);
        // Each store writes to a temporary file of its own name, so a late writer cannot touch the
        // file of the next one.
        Assert.NotEqual(hung, NextSave);
        SaveGold(8);
        Thread.Sleep(300);
        Assert.Equal((8, null), (file.Read()["gold"], Preferences.WriteError));
        Assert.False(File.Exists(hung));
    }

    [Fact]
    public void AWriteThatFailsAsTheNextRunStartsIsNamedInIt()
    {
        SaveGold(1);
        var inTheWay = Directory.CreateDirectory(NextSave);
        Preferences.SetInt("gold", 2);
        // Step hands the save over without waiting for it, so the failure may come only while the
        // store is being reopened.
        Step();
        Reopen();

        Assert.NotNull(Preferences.WriteError);
        Assert.Equal(1, Preferences.GetInt("gold"));
        inTheWay.Delete();
        SaveGold(3);
        Assert.Null(Preferences.WriteError);
    }

    /// <summary>The file that the open store writes before it takes the saves' place.</summary>
    private static string NextSave => Preferences.TemporaryPath!;

    private static void MakePipe(string path)
    {
        // Opening a pipe for writing waits for a reader, which holds the write up for as long as the test likes.
        using var mkfifo = Process.Start("mkfifo", [path]);
        // The pipe must exist before a save is handed over, or the write would create an ordinary
        // file there and not hang.
        mkfifo.WaitForExit();
    }

    private static void SaveGold(int gold)
    {
        Preferences.SetInt("gold", gold);
        Preferences.Save();
        Settle();
    }

    /// <summary>Ends a frame and waits until its save is on disk.</summary>
    private static void Settle()
    {
        // The step has to come first: it hands the changes over, and without it AwaitWrite would
        // have nothing new to wait for.
        Step();
        Preferences.AwaitWrite();
    }

    /// <summary>
    /// No frame is stepped first, so changes that were not handed over yet are dropped, as after a
    /// sudden end.
    /// </summary>
    private void Reopen() => Runtime.Start(new RuntimeOptions { DataFolder = folder });
}
