/*
 * Pins the order in which components hear that they wake, start, update, are disabled and are
 * destroyed, and which objects outlive a scene change. Probed builds an object whose Probe reports
 * each hook to the inherited Trace, and can run one extra action inside a chosen hook. The tests
 * then change the tree or step frames and compare the trace, so order is checked together with the
 * hooks themselves.
 */
namespace Grimvale.Engine.Tests;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void WakingRunsInsideTheCallParentsFirstAndStartComesOnceBeforeTheFirstUpdate()
    {
        var parent = Probed("parent").Add(Probed("child"));
        parent.SetActive(false);
        // Spawning under an inactive parent runs no hook, so waking has to wait for SetActive.
        parent.Spawn();
        AssertTrace("");

        parent.SetActive(true);
        AssertTrace("parent awake, parent enable, child awake, child enable");
        Step();
        AssertTrace("parent start, child start, parent update, child update");

        // One whole frame passes while hidden. The trace has no update from it, and no second
        // awake or start after it.
        parent.SetActive(false);
        Step();
        parent.SetActive(true);
        Step();
        AssertTrace("parent disable, child disable, parent enable, child enable, parent update, child update");
    }

    [Fact]
    public void InANewSceneEveryAwakeComesBeforeAnyStartAndAlreadyFindsLaterObjects()
    {
        SceneObject? found = null;
        Scenes.Register("Scene", () => [Probed("pool", ("awake", () => found = SceneObject.Find("battle"))), Probed("battle")]);
        // Load changes nothing until the next Step, hence the empty trace.
        Scenes.Load("Scene");
        AssertTrace("");

        Step();
        AssertTrace("pool awake, pool enable, battle awake, battle enable, pool start, battle start");
        Assert.NotNull(found);
    }

    [Fact]
    public void ADisableHookMayRescueAChildFromDestruction()
    {
        var pool = new SceneObject("pool").Spawn();
        var coin = new SceneObject("coin");
        var doomed = Probed("screen", ("disable", () => coin.SetParent(pool))).Add(Probed("row"), coin).Spawn();
        Step();
        // Destruction waits for the end of the next frame, so the screen still exists here and
        // updates once more.
        doomed.Destroy();
        Assert.True(doomed.Exists());
        Trace.Clear();

        Step();
        AssertTrace("screen update, row update, screen disable, row disable, screen destroy, row destroy");
        Assert.False(doomed.Exists());
        Assert.True(coin.ActiveInHierarchy);

        // Calls on a destroyed object must change nothing: it neither joins the pool nor displaces
        // the coin.
        doomed.SetActive(true);
        doomed.SetParent(pool);
        Assert.Equal([coin], pool.Children);
    }

    [Fact]
    public void AHeldSceneLoadWaitsForLeaveAndSparesPersistentObjects()
    {
        var kept = new SceneObject("kept").Add(new SceneObject("child")).Spawn();
        kept.KeepAcrossScenes();
        var lost = new SceneObject("lost").Spawn();
        Scenes.Register("Next", () => []);
        var load = Scenes.LoadAsync("Next");
        Step(3);
        Assert.Equal((0.9f, true), (load.Progress, lost.Exists()));

        load.AllowActivation = true;
        Step();
        // Only the parent was kept, so the child survives through it.
        Assert.Equal(("Next", false, true), (Scenes.Current, lost.Exists(), kept.Children[0].ActiveInHierarchy));
    }

    [Fact]
    public void AHookThatThrowsHarmsNoOtherComponent()
    {
        Probed("bad", ("update", () => throw new InvalidOperationException())).Spawn();
        Probed("good").Spawn();
        Step();

        Assert.Contains("good update", Trace);
        // RemoveAll counts the logged exception and also clears it, as the base Dispose demands an
        // empty list.
        Assert.Equal(1, Errors.RemoveAll(error => error.Contains(nameof(InvalidOperationException))));
    }

    private SceneObject Probed(string name, (string Hook, Action Run)? extra = null) =>
        new SceneObject(name).With(new Probe(hook =>
        {
            Trace.Add($"{name} {hook}");
            if (extra?.Hook == hook)
            {
                extra.Value.Run();
            }
        }));

    private sealed class Probe(Action<string> report) : Component
    {
        protected override void Awake() => report("awake");

        protected override void OnEnable() => report("enable");

        protected override void Start() => report("start");

        protected override void Update() => report("update");

        protected override void OnDisable() => report("disable");

        protected override void OnDestroy() => report("destroy");
    }
}
