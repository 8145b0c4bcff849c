using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>The share of a display that the 9:16 picture takes when it keeps the full height.</summary>
public static class CameraViewPortModifier
{
    public const int GameViewWidth = Screen.Width;
    public const int GameViewHeight = Screen.Height;
    public const float GameViewAspect = (float)GameViewWidth / GameViewHeight;

    /// <summary>Centred, in parts of the display. On one narrower than 9:16 it reaches past both sides.</summary>
    public static Rect ViewportOf(int width, int height)
    {
        var share = GameViewAspect / ((float)width / height);
        return new Rect(new Vector2((1 - share) / 2, 0), new Vector2((1 + share) / 2, 1));
    }

    /// <summary>Widths divided by heights.</summary>
    public static class ScreenTools
    {
        public const float STANDARD_WIDTH = 9;
        public const float STANDARD_HEIGHT = 16;

        public static float GetRate() => (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight();

        public static float GetStandardRate() => STANDARD_WIDTH / STANDARD_HEIGHT;
    }
}
