/*
 * Checks that a frame costs no managed memory once a screen has settled. It builds a scrolling
 * list with labels, toggles, endless fades and a pending timer, then measures twenty rounds of
 * pointer move, step and capture.
 */
namespace Grimvale.Engine.Tests;

public class IdleFrameTests : EngineTest
{
    [Fact]
    public void AFrameInWhichNothingChangesAllocatesNothing()
    {
        var frame = new Picture("frame", Texture.Blank(32, 32)) { Border = new Vector4(8) };
        var rows = new SceneObject("rows", 300, 200).With(new Grid { CellWidth = 300, CellHeight = 80 });
        rows.Add([.. Enumerable.Range(0, 10).Select(row => new SceneObject("row", 300, 80)
            .With(new Sprite { Picture = frame })
            .With(new Label { Text = $"Row [FF0000]{row}[-] of a list", OutlineColor = Color.Black })
            .With(new Toggle { Group = 1 })
            .With(new TweenAlpha { From = 0.5f, Loop = TweenLoop.PingPong }))]);
        var view = new SceneObject("list", 300, 200).Add(rows).AddComponent(new ScrollView(rows));
        Screen.CreateRoot("Root").With(new Panel(5)).Add(view).Spawn();
        view.After(1000, () => { });
        var drawn = new DrawList();

        // The counter covers this thread only, so background work does not disturb the result.
        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                Input.PointerMove(Screen.Bounds.Centre);
                Step();
                drawn.Capture();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round may allocate while buffers and caches fill, so only the second has to be
        // zero.
        Allocated();
        Assert.Equal(0, Allocated());
        // Guards against an empty screen, which would pass for the wrong reason.
        Assert.False(drawn.Commands.IsEmpty);
    }
}
