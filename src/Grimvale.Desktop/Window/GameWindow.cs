using Raylib_cs;
using SkiaSharp;

namespace Grimvale.Desktop;

/// <summary>The native window. It shows the scene as it stands and reports input; running frames is up to its owner.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Grimvale Ward";

    /// <summary>Leaves room for the title bar and a task bar.</summary>
    private const float ShareOfMonitorHeight = 0.86f;
    private const int SmallestHeight = 320;

    private readonly DrawList drawList = new();
    private readonly Renderer renderer;
    private readonly WindowInput input;

    /// <param name="size">In pixels; by default as tall as suits the monitor.</param>
    /// <param name="isPaced">Whether <see cref="Present"/> holds the frame rate at 60.</param>
    /// <exception cref="StartupException">There is no display.</exception>
    public GameWindow((int Width, int Height)? size = null, bool isPaced = true)
    {
        RequireDisplay();
        OpeningWatch.Begin();

        // Only macOS measures windows in points rather than in pixels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow
            | (isPaced ? ConfigFlags.VSyncHint : 0) | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        Raylib.InitWindow(WidthFor(SmallestHeight), SmallestHeight, Title);
        OpeningWatch.End();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(isPaced ? Time.FramesPerSecond : 0);
        Place(size);
        SetIcon();
        renderer = new Renderer(PictureCatalog.Shared);
        input = new WindowInput();
        SnapshotCamera.Photograph = Photograph;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.PollInputEvents();
    }

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>Of the last frame drawn.</summary>
    public int DrawCalls => renderer.DrawCalls;

    /// <summary>How many pictures have been decoded, and how many of those while a frame waited for them.</summary>
    public (int All, int InFrames) PicturesDecoded => renderer.Decoded;

    /// <summary>How many glyphs have been drawn for the window's text, each the first time it was shown at its size.</summary>
    public int GlyphsDrawn => renderer.GlyphsDrawn;

    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new StartupException("There is no display to open a window on: DISPLAY is not set.");
        }
    }

    /// <summary>Passes what the player did since the last frame to the engine.</summary>
    public void ForwardInput() => input.Forward();

    /// <summary>Draws the scene, shows it, and collects the window's events.</summary>
    public void Present()
    {
        drawList.Capture();
        Present(drawList);
    }

    public void Present(DrawList list)
    {
        Raylib.BeginDrawing();
        renderer.Draw(list, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    /// <summary>Sleeps instead of drawing, then collects the window's events.</summary>
    public void Doze(TimeSpan time)
    {
        Thread.Sleep(time);
        Raylib.PollInputEvents();
    }

    /// <summary>Writes the scene as a PNG file of any size, whatever the size of the window.</summary>
    public void SaveScreenshot(string file, int width = Screen.Width, int height = Screen.Height)
    {
        var rows = Photograph(width, height).Chunk(width * sizeof(uint)).Reverse().SelectMany(row => row).ToArray();
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), rows);
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        File.WriteAllBytes(file, png.AsSpan());
    }

    /// <summary>The scene as RGBA pixels with rows from the bottom up.</summary>
    public byte[] Photograph(int width, int height)
    {
        drawList.Capture();
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        renderer.Draw(drawList, width, height);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new ReadOnlySpan<byte>(image.Data, width * height * sizeof(uint)).ToArray();
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }

    public void Dispose()
    {
        SnapshotCamera.Photograph = null;
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static int WidthFor(int height) => height * Screen.Width / Screen.Height;

    private static void Place((int Width, int Height)? size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var suitable = Math.Max(SmallestHeight, (int)(room.Y * ShareOfMonitorHeight) / 16 * 16);
        var (width, height) = size ?? (WidthFor(suitable), suitable);
        var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(Vector2.Zero, (room - new Vector2(width, height)) / 2);
        Raylib.SetWindowMinSize(WidthFor(SmallestHeight), SmallestHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    private static void SetIcon()
    {
        var icon = PictureCatalog.Shared.Pictures.First(picture => picture.Path == "App/icon");
        using var page = Bitmaps.Decode(icon.Texture);
        Raylib.SetWindowIcon(new Image
        {
            Data = (void*)page.GetPixels(),
            Width = page.Width,
            Height = page.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
