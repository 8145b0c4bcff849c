/*
 * Checks the placing of a 9:16 picture in windows of other shapes.
 */
namespace Grimvale.Desktop.Tests;

public sealed class ViewportTests
{
    /// <summary>
    /// At 1536x2048 the width is 2048 * 9 / 16 = 1152, a share of 0.75, leaving bars of 192.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1, 0, 0, 720, 1280)]
    [InlineData(1536, 2048, 0.75f, 192, 0, 1152, 2048)]
    [InlineData(1080, 2340, 1.21875f, 0, 210, 1080, 1920)]
    public void ThePictureIsCentredAndNeverCutOff(int width, int height, float share, int x, int y, int shownWidth, int shownHeight)
    {
        Assert.Equal(share, CameraViewPortModifier.ViewportOf(width, height).Size.X, precision: 5);
        Assert.Equal(new Viewport(x, y, shownWidth, shownHeight), Viewport.Fit(width, height));
    }
}
