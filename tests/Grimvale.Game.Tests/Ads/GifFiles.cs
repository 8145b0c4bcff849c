namespace Grimvale.Game.Tests;

/// <summary>Files from another encoder, with the pixels it gives for them, and hand-made broken ones.</summary>
internal static class GifFiles
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Ads", "Fixtures");
    public static readonly string[] Names = ["interlaced", "noise", "partial", "cleared"];

    /// <summary>A screen of 2 by 1 pixels whose colours are black and white.</summary>
    public const string Header = "474946383961 0200 0100 800000 000000FFFFFF";

    public static byte[] Gif(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".gif"));

    public static byte[] Pixels(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".rgba"));

    public static byte[] FromHex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
