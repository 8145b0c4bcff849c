/*
 * Checks that a block is left out of the draw list only when an opaque sprite in front hides all
 * of it.
 */
namespace Grimvale.Engine.Tests;

public class OpaqueCoverTests : EngineTest
{
    /// <summary>
    /// The block is 400 wide and the cover 600 high, so a height of 700 or a cover width of 300
    /// leaves part in view, and an alpha of 0.9 lets it show through.
    /// </summary>
    [Theory]
    [InlineData(Screen.Width, 1f, 100, false)]
    [InlineData(Screen.Width, 1f, 700, true)]
    [InlineData(Screen.Width, 0.9f, 100, true)]
    [InlineData(300, 1f, 100, true)]
    public void OnlyWhatIsWhollyHiddenGoesUndrawn(int coverWidth, float coverAlpha, int sizeBehind, bool isDrawn)
    {
        var cover = new SceneObject("cover", coverWidth, 600) { Alpha = coverAlpha };
        cover.With(new Sprite { Picture = new Picture("page", Texture.Blank(8, 8)), IsOpaque = true });
        var behind = new SceneObject("behind", 400, sizeBehind).With(new Block());
        Screen.CreateRoot("Root").With(new Panel()).Add(behind, cover).Spawn();
        Step();

        var drawn = new DrawList();
        drawn.Capture();
        Assert.Equal(isDrawn, drawn.Commands[0].Kind == DrawKind.Solid);
    }
}
