/*
 * Checks which object hears a tap, and how a scrolling list clips, drags and draws. The root is
 * spawned before each test, so buttons wake as they are added, and each button writes its name to
 * the trace when clicked. Tap plays a whole press and release over two frames.
 */
namespace Grimvale.Engine.Tests;

public class PointerTests : EngineTest
{
    private static readonly Vector2 Middle = Screen.Bounds.Centre;

    private readonly SceneObject root = Screen.CreateRoot("Root");

    public PointerTests() => root.Spawn();

    [Fact]
    public void DepthOrdersTapsAndOnlyThePrivilegedLayerHearsThemWhileInputIsOff()
    {
        var front = Button("front").With(new Panel(20));
        var middle = Button("middle").With(new Panel(10) { AlwaysTakesInput = true });
        var toast = new SceneObject("toast", 200, 100).With(new Block()).With(new Panel(30));
        root.Add(toast, front, middle, Button("plain"), Button("behind").With(new Panel(-1)));
        // The toast lies on top but has no button, so "front" hears this. With input off only
        // "middle" answers, then nobody once it is hidden. At last "plain", without a panel of its
        // own, beats the panel at -1.
        Tap(Middle);

        Input.IsGameEnabled = false;
        Tap(Middle);
        middle.SetActive(false);
        Tap(Middle);

        Input.IsGameEnabled = true;
        front.SetActive(false);
        Tap(Middle);
        AssertTrace("front, middle, plain");
    }

    [Fact]
    public void AButtonAnswersAtItsVeryEdgeButNotWhenTheFingerSlidesOff()
    {
        root.Add(Button("ok"));
        // The button reaches 100 to the side and 50 up or down from the middle, so this is one
        // unit inside its corner.
        Tap(Middle + new Vector2(99, 49));
        AssertTrace("ok");

        Tap(Middle, releaseAt: Middle + new Vector2(150, 0));
        AssertTrace("");
    }

    [Fact]
    public void AListClipsTapsTurnsADragIntoScrollingAndDrawsOnlyRowsInView()
    {
        var rows = new SceneObject("rows", 200, 250).With(new Grid { CellWidth = 200, CellHeight = 100 });
        rows.Add([.. Enumerable.Range(0, 1000).Select(row => Button($"row {row}").With(new Block()))]);
        var view = new SceneObject("list", 200, 250).Add(rows).AddComponent(new ScrollView(rows));
        root.Add(view);
        Step();

        // The third row reaches from 75 to 175 below the middle, and the list ends at 125.
        Tap(Middle + new Vector2(0, 120));
        Tap(Middle + new Vector2(0, 130));
        AssertTrace("row 2");

        // Dragging up by 100 scrolls the list by about as much, and the row under the finger must
        // not count as tapped.
        Tap(Middle, releaseAt: Middle - new Vector2(0, 100));
        AssertTrace("");
        Assert.InRange(view.Offset, 100, 101);

        var drawn = new DrawList();
        drawn.Capture();
        // From an offset of 100, a height of 250 shows three rows, so a few commands must do for a
        // thousand rows.
        Assert.InRange(drawn.Commands.Length, 3, 5);
    }

    private static void Tap(Vector2 point, Vector2? releaseAt = null)
    {
        Input.PointerDown(point);
        // The press gets a frame of its own before the finger moves or lifts.
        Step();
        Input.PointerMove(releaseAt ?? point);
        Input.PointerUp(releaseAt ?? point);
        Step();
    }

    private SceneObject Button(string name) => new SceneObject(name, 200, 100).With(new Button(() => Trace.Add(name)));
}
