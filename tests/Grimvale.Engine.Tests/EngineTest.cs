namespace Grimvale.Engine.Tests;

/// <summary>A fresh engine for each test, with a trace for what happens and a list of the errors it logs.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Runtime.Start(new RuntimeOptions());
        Log.Written += OnLog;
    }

    protected List<string> Trace { get; } = [];

    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        Log.Written -= OnLog;
        Assert.Empty(Errors);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(1f / Time.FramesPerSecond);
        }
    }

    /// <summary>Checks what has happened since the last check.</summary>
    protected void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(", ", Trace));
        Trace.Clear();
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }
}
