namespace Grimvale.Engine;

/// <summary>Draws the scene into a texture on request.</summary>
public sealed class SnapshotCamera(int width = Screen.Width, int height = Screen.Height) : Component
{
    /// <summary>The host's way to draw the scene at a width and height, as <see cref="Texture.Pixels"/>; none without a window.</summary>
    public static Func<int, int, byte[]>? Photograph { get; set; }

    public Texture TargetTexture { get; } = Texture.Blank(width, height);

    public void Render()
    {
        if (Enabled && Photograph != null)
        {
            TargetTexture.Upload(Photograph(width, height));
        }
    }
}
