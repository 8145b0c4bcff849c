namespace Grimvale.Desktop;

/// <summary>Where the 720 x 1280 picture lies in a window: as large as fits, in the middle, on whole pixels.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>Pixels to a screen point.</summary>
    public Vector2 Scale => new Vector2(Width, Height) / Screen.Bounds.Size;

    public static Viewport Fit(int width, int height)
    {
        // A window narrower than the picture would cut off the buttons at its sides, so there it shrinks instead.
        var widthShare = CameraViewPortModifier.ViewportOf(width, height).Size.X;
        var scale = height / (float)Screen.Height / (widthShare > 1 ? widthShare : 1);
        var fittedWidth = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var fittedHeight = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Viewport((width - fittedWidth) / 2, (height - fittedHeight) / 2, fittedWidth, fittedHeight);
    }

    public Vector2 ToScreenPoint(Vector2 pixel) => (pixel - new Vector2(X, Y)) / Scale;
}
