using System.Diagnostics;
using static Grimvale.Playtest.BenchVerb;

namespace Grimvale.Playtest;

/// <summary>Times a running game's frames in the real window, one after another with no pause between them.</summary>
internal static class FrameBench
{
    /// <summary>Lets pictures load and the compiler optimise what runs often.</summary>
    private const int WarmUpFrames = 20 * Time.FramesPerSecond;

    public static void Run(TestGame game, int count)
    {
        using var window = new GameWindow((Width, Height), isPaced: false);
        var list = new DrawList();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Measure(game, window, list);
        }

        var (collections, decoded, glyphs) = (GC.CollectionCount(1), window.PicturesDecoded, window.GlyphsDrawn);
        var frames = Enumerable.Range(0, count).Select(_ => Measure(game, window, list)).ToList();
        collections = GC.CollectionCount(1) - collections;
        var saves = frames.Where(frame => frame.SaveMs > 0).ToList();
        if (!frames.Exists(frame => frame.HasKill) || saves.Count == 0 || TimeScaleManager.Instance.gameSpeedScale < ClientConst.MAX_GAME_SPEED_STEP)
        {
            throw game.Failure("The measured frames held no kill at top speed.");
        }

        Print("frame_cpu_p99_ms", Of(frames, frame => frame.CpuMs, 99));
        Print("frame_p99_ms", Of(frames, frame => frame.WholeMs, 99));
        Print("draw_calls", frames.Max(frame => frame.DrawCalls));
        Print("alloc_bytes_per_frame", Of(frames, frame => frame.Bytes, 50));
        Print("save_ratio", Of(saves, frame => frame.SaveMs, 50) / Of(saves, frame => frame.BareSaveMs, 50));
        // A gen1 collection, or a picture decoded in a frame, shows as a frame far above the rest.
        Print("gen1_collections", collections);
        Print("frames_over_twice_median", frames.Count(frame => frame.WholeMs > 2 * Of(frames, whole => whole.WholeMs, 50)));
        Print("pictures_waited_for", window.PicturesDecoded.InFrames - decoded.InFrames);
        Print("  pictures_decoded", window.PicturesDecoded.All - decoded.All);
        Print("glyphs_drawn", window.GlyphsDrawn - glyphs);
        Print("  frame_cpu_median_ms", Of(frames, frame => frame.CpuMs, 50));
        Print("  frame_cpu_worst_ms", Of(frames, frame => frame.CpuMs, 100));
        Print("  frame_median_ms", Of(frames, frame => frame.WholeMs, 50));
        Print("  save_median_ms", Of(saves, frame => frame.SaveMs, 50));
        Print("  saves", saves.Count);
        Print("  kills", frames.Count(frame => frame.HasKill));
        Print("  kill_frame_cpu_median_ms", Of([.. frames.Where(frame => frame.HasKill)], frame => frame.CpuMs, 50));
        Print("  kill_frame_bytes_median", Of([.. frames.Where(frame => frame.HasKill)], frame => frame.Bytes, 50));
    }

    private static double Of(List<Frame> frames, Func<Frame, double> figure, int percent) => Percentile([.. frames.Select(figure)], percent);

    private static Frame Measure(TestGame game, GameWindow window, DrawList list)
    {
        // The real game does not wait for the server, so this wait is no part of a frame.
        game.AwaitAnswers();
        var (gold, written) = (GameDataManager.Instance.GetCurGold(), Preferences.TimeSpentWriting);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        game.Step();
        list.Capture();
        var built = Stopwatch.GetElapsedTime(start);
        window.Present(list);
        var whole = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // The saves are written beside the frames, as in the real program; this is the write that landed meanwhile.
        var save = Preferences.TimeSpentWriting - written;
        return new Frame(
            built.TotalMilliseconds,
            whole.TotalMilliseconds,
            save.TotalMilliseconds,
            save > TimeSpan.Zero ? TimeBareSave(game.DataFolder) : 0,
            window.DrawCalls,
            allocated,
            HasKill: GameDataManager.Instance.GetCurGold() > gold);
    }

    /// <summary>The least that a safe save of the same bytes can cost: write, flush, rename.</summary>
    private static double TimeBareSave(string folder)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, PreferenceFile.FileName));
        var (draft, final) = (Path.Combine(folder, "bare.new"), Path.Combine(folder, "bare"));
        var start = Stopwatch.GetTimestamp();
        using (var handle = File.OpenHandle(draft, FileMode.Create, FileAccess.Write))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }

        File.Move(draft, final, overwrite: true);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private readonly record struct Frame(
        double CpuMs, double WholeMs, double SaveMs, double BareSaveMs, int DrawCalls, long Bytes, bool HasKill);
}
