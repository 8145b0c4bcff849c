using SkiaSharp;

namespace Grimvale.Content;

/// <summary>A picture as pixels, with its size and pivot in reference pixels.</summary>
public sealed record RenderedPicture(PictureSource Source, Vector2 Size, Vector2 Pivot, SKSizeI Pixels, byte[] Png);
