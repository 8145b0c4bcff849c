/*
 * Checks when a routine resumes, what it can wait for and what ends it. The constructor spawns an
 * Owner to run the routines, and Traced wraps a wait with entries before it, after it and in a
 * finally block. An "ends" without a "goes on" therefore marks a routine that was stopped or
 * failed while waiting.
 */
namespace Grimvale.Engine.Tests;

public class RoutineTests : EngineTest
{
    private readonly Owner owner = new();

    public RoutineTests() => new SceneObject().With(owner).Spawn();

    /// <summary>
    /// Half a second is 30 frames, or 10 at triple speed. Real time ignores a scale of 0, and a
    /// zero or negative wait still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1, 30)]
    [InlineData(0.5f, false, 3, 10)]
    [InlineData(0.5f, true, 0, 30)]
    [InlineData(0f, false, 0, 1)]
    [InlineData(-1f, false, 1, 1)]
    public void ATimedWaitLastsExactlyItsFrames(float seconds, bool isRealTime, float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        owner.StartRoutine(Traced("a", isRealTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        Step(frames - 1);
        AssertTrace("a begins");
        Step();
        AssertTrace("a goes on, a ends");
    }

    [Fact]
    public void ARoutineWaitsForNestedStepsAndForAnotherRoutine()
    {
        var other = owner.StartRoutine(Traced("other", Wait.Seconds(1)));
        // A nested enumerator and a routine handle are both waited for, and the whole chain
        // unwinds within the sixtieth frame.
        owner.StartRoutine(Traced("outer", Traced("inner", other)));
        Step(59);
        AssertTrace("other begins, outer begins, inner begins");
        Step();
        AssertTrace("other goes on, other ends, inner goes on, inner ends, outer goes on, outer ends");
    }

    [Fact]
    public void HidingItsObjectEvenForAMomentEndsARoutineForGood()
    {
        owner.StartRoutine(Traced("a", null));
        owner.SetActive(false);
        owner.StartRoutine(Traced("while hidden", null));
        owner.SetActive(true);
        owner.StartRoutine(Traced("b", null));
        Step(2);
        // The finally block of a stopped routine runs in a later step, not inside SetActive, so "a
        // ends" comes last. The routine started while hidden never begins.
        AssertTrace("a begins, b begins, b goes on, b ends, a ends");
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnRoutineAfterItsFinallyBlocks()
    {
        owner.StartRoutine(Traced("bad", Throwing()));
        owner.StartRoutine(Traced("good", null));
        Step();
        AssertTrace("bad begins, good begins, bad ends, good goes on, good ends");
        Assert.Equal(1, Errors.RemoveAll(error => error.Contains("on purpose")));

        static IEnumerator Throwing()
        {
            yield return null;
            // This is thrown on the second resume, inside the nested enumerator, and still has to
            // pass through the finally block of Traced.
            throw new InvalidOperationException("on purpose");
        }
    }

    [Fact]
    public void ARequestThatCannotBeSentFailsOnALaterFrame()
    {
        var request = WebRequest.Get("not an address");
        owner.StartRoutine(Traced("a", request));
        Step();
        AssertTrace("a begins");

        Web.AwaitAnswers(TimeSpan.FromMinutes(1));
        Step();
        AssertTrace("a goes on, a ends");
        Assert.NotNull(request.Error);
    }

    private IEnumerator Traced(string name, object? wait)
    {
        Trace.Add($"{name} begins");
        try
        {
            yield return wait;
            Trace.Add($"{name} goes on");
        }
        finally
        {
            Trace.Add($"{name} ends");
        }
    }

    private sealed class Owner : Component;
}
