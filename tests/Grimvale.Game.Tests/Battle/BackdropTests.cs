/*
 * Loads the stage tables, then draws the backdrop of each stage, the arena and the dungeon alone,
 * and checks that it leaves no bare row and that drawing it allocates nothing.
 */
namespace Grimvale.Game.Tests;

public sealed class BackdropTests
{
    private const float ControlsTop = 920;
    private const float ShakeMargin = 15;

    [Fact]
    public void EveryStageHasABackdropThatFillsTheBattlefieldAndDrawsWithoutAllocating()
    {
        using var game = new TestGame();
        var tables = TableData.Instance;
        var loading = tables.StartRoutine(tables.TableFileLoad());
        game.Until(() => loading.IsDone);
        // Other objects would add their own quads to the list and hide gaps or allocate.
        foreach (var root in SceneObject.Roots.ToList())
        {
            root.SetActive(false);
        }

        var battlefield = new Rect(Vector2.Zero, new Vector2(Screen.Width, ControlsTop)).Inflated(ShakeMargin);
        var list = new DrawList();
        foreach (var name in tables.StageDict.Values.Select(stage => stage.bgImgName).Distinct().Concat(["bg_arena", "bg_dungeon"]))
        {
            var backdrop = Resources.LoadTemplate($"Prefabs/{name}")?.Instantiate();
            Assert.True(backdrop != null, $"{name} is not registered");
            // The first capture may allocate while things are set up, so only the second is
            // measured.
            list.Capture();

            var before = GC.GetAllocatedBytesForCurrentThread();
            list.Capture();
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

            // Only quads spanning the full width count, so testing x = 0 is enough for a row. Rows
            // run from -15 to 935, which includes the shake margin.
            var layers = list.Commands.ToArray().Select(quad => new Rect(quad.A, quad.C))
                .Where(area => area.Min.X <= battlefield.Min.X && area.Max.X >= battlefield.Max.X).ToList();
            for (var row = battlefield.Min.Y; row <= battlefield.Max.Y; row++)
            {
                Assert.True(layers.Exists(layer => layer.Contains(new Vector2(0, row))), $"{name} leaves row {row} bare");
            }

            backdrop.DestroyNow();
        }
    }
}
