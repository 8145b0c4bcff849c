/*
 * Reads pictures.json once, on first use of Shared, into pages and the pictures that lie on them.
 * Each page becomes one Texture, which its pictures refer to by regions in fractions of the page.
 */
using System.Text.Json;

namespace Grimvale.Desktop;

/// <summary>The built content's list of pictures. Reading it decodes nothing.</summary>
public sealed class PictureCatalog
{
    /// <summary>
    /// A failed read is kept too: Lazy throws the same exception again on later access rather than
    /// retrying.
    /// </summary>
    private static readonly Lazy<PictureCatalog> Loaded = new(() => new PictureCatalog(ContentFolder.Find()));

    private readonly List<Picture> pictures = [];
    private readonly List<Texture> sharedPages = [];

    private PictureCatalog(string folder)
    {
        using var list = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "pictures.json")));
        foreach (var page in list.RootElement.EnumerateArray())
        {
            var file = Path.Combine(folder, page.GetProperty("file").GetString()!);
            var texture = Texture.FromFile(file, page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32());
            Density = page.GetProperty("density").GetSingle();
            // AddRange runs the lazy query at once, while the JSON document is still open.
            pictures.AddRange(page.GetProperty("pictures").EnumerateArray().Select(entry => Read(entry, texture)));
            if (page.GetProperty("shared").GetBoolean())
            {
                // File order matters: TextureCache takes shared pages from the front until its
                // texture has no more room.
                sharedPages.Add(texture);
            }
        }
    }

    public static PictureCatalog Shared => Loaded.Value;

    public IReadOnlyList<Picture> Pictures => pictures;

    /// <summary>The pages of the interface, which are always in use.</summary>
    public IReadOnlyList<Texture> SharedPages => sharedPages;

    /// <summary>Texels to a reference pixel.</summary>
    public float Density { get; }

    private static Picture Read(JsonElement entry, Texture page)
    {
        float[] Numbers(string name) => [.. entry.GetProperty(name).EnumerateArray().Select(number => number.GetSingle())];

        var area = Numbers("area");
        var corner = new Vector2(area[0], area[1]);
        var pageSize = new Vector2(page.Width, page.Height);
        // The area holds x, y, width and height in texels. On a 2048 x 1024 page, 512, 256, 128,
        // 64 gives corners (0.25, 0.25) and (0.3125, 0.3125).
        var region = new Rect(corner / pageSize, (corner + new Vector2(area[2], area[3])) / pageSize);
        return new Picture(entry.GetProperty("path").GetString()!, page, region, new Vector2(Numbers("size")))
        {
            Pivot = new Vector2(Numbers("pivot")),
            Border = new Vector4(Numbers("border")),
        };
    }
}
