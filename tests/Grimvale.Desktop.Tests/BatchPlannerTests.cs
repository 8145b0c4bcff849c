/*
 * Checks how BatchPlanner groups textured, clipped quads into draw batches. One test bounds the
 * number of batches for a regular grid; the other feeds in random quads and checks each as it is
 * placed. Both work on the index that Place returns or on the Batches list that it fills, with a
 * fresh planner for each test.
 */
namespace Grimvale.Desktop.Tests;

public class BatchPlannerTests
{
    private readonly BatchPlanner planner = new();

    [Fact]
    public void AGridOfFramesIconsAndCaptionsTakesOneCallALayerAndTexture()
    {
        // Six columns of 100-unit slots at 110-unit steps never overlap. Textures 1, then 2 or 3,
        // then 1 again need at least 1 + 2 + 1 = 4 batches for 180 quads.
        for (var cell = 0; cell < 60; cell++)
        {
            var corner = new Vector2(cell % 6, cell / 6) * 110;
            var slot = new Rect(corner, corner + new Vector2(100));
            foreach (var texture in (uint[])[1, 2 + ((uint)cell % 2), 1])
            {
                planner.Place(slot, new Batch(texture, Screen.Bounds, default));
            }
        }

        Assert.InRange(planner.Batches.Count, 4, 5);
    }

    [Fact]
    public void QuadsThatOverlapKeepTheirOrderTextureAndClipping()
    {
        var random = new Random(1);
        var list = new Rect(new Vector2(100, 200), new Vector2(600, 900));
        var placed = new List<(Rect Visible, int Batch)>();
        while (placed.Count < 500)
        {
            var corner = new Vector2(random.NextSingle() * 800, random.NextSingle() * 1400) - new Vector2(60);
            var bounds = new Rect(corner, corner + (new Vector2(random.NextSingle(), random.NextSingle()) * 120));
            var wanted = new Batch((uint)random.Next(4), random.Next(3) == 0 ? list : Screen.Bounds, default);
            if (bounds.Overlaps(wanted.Clip))
            {
                var (visible, index) = (bounds.Intersect(wanted.Clip), planner.Place(bounds, wanted));
                Assert.Equal(wanted.Texture, planner.Batches[index].Texture);
                // The batch may carry another clip than the wanted one, provided the same part of
                // this quad stays visible.
                Assert.Equal(visible, bounds.Intersect(planner.Batches[index].Clip));
                // An earlier quad in a later batch would be drawn over this one.
                Assert.DoesNotContain(placed, earlier => earlier.Batch > index && earlier.Visible.Overlaps(visible));
                placed.Add((visible, index));
            }
        }
    }
}
