using System.Text.Json;

namespace Grimvale.Content;

/// <summary>Packs all pictures into the pages under <c>atlases/</c> and lists them in <c>pictures.json</c>.</summary>
public sealed class AtlasStep : IContentStep
{
    private const string InterfaceGroup = "interface";
    private const string EquipmentGroup = "equipment";

    /// <summary>A picture with more pixels than this gets a page to itself, which is loaded only when it is shown.</summary>
    private const int LargePicture = 400 * 400;

    public void Run(ContentBuild build)
    {
        var pages = build.Pictures.Rendered.GroupBy(GroupOf, StringComparer.OrdinalIgnoreCase).SelectMany(Pack).ToList();
        Parallel.ForEach(pages, entry =>
        {
            var layout = string.Concat(entry.Page.Entries.Select(item => item.Area + ContentBuild.Hash(item.Picture.Png)));
            build.Write(entry.File, build.Cached(layout, entry.Page.Draw));
        });

        build.Write("pictures.json", JsonSerializer.SerializeToUtf8Bytes(pages.Select(entry => new
        {
            file = entry.File,
            width = entry.Page.Width,
            height = entry.Page.Height,
            density = SvgRenderer.Density,
            shared = entry.Group == InterfaceGroup,
            pictures = entry.Page.Entries.Select(item => new
            {
                path = item.Picture.Source.Path,
                area = new[] { item.Area.Left, item.Area.Top, item.Area.Width, item.Area.Height },
                size = new[] { item.Picture.Size.X, item.Picture.Size.Y },
                pivot = new[] { item.Picture.Pivot.X, item.Picture.Pivot.Y },
                border = Enumerable.Range(0, 4).Select(side => item.Picture.Source.Border[side]),
            }),
        })));
    }

    private static string GroupOf(RenderedPicture picture)
    {
        var path = picture.Source.Path;
        if (picture.Source.Group is { } group)
        {
            return group;
        }

        // Effects come and go between labels and bars all through a fight, and must never wait to be loaded.
        if (path.StartsWith("Fx/", StringComparison.Ordinal))
        {
            return InterfaceGroup;
        }

        if (picture.Pixels.Width * picture.Pixels.Height > LargePicture)
        {
            return path;
        }

        // A hero wears, and an inventory shows, pieces from all of the "...Sprites" folders at once.
        var folder = path[..Math.Max(0, path.LastIndexOf('/'))];
        return PictureSet.HasShortName(path) ? InterfaceGroup
            : folder.EndsWith("Sprites", StringComparison.Ordinal) ? EquipmentGroup
            : folder;
    }

    private static IEnumerable<(string Group, string File, AtlasPage Page)> Pack(IGrouping<string, RenderedPicture> group)
    {
        var pages = new List<AtlasPage>();
        foreach (var picture in group.OrderByDescending(picture => picture.Pixels.Height))
        {
            if (!pages.Any(page => page.TryAdd(picture)))
            {
                pages.Add(new AtlasPage());
                pages[^1].TryAdd(picture);
            }
        }

        return pages.Select((page, index) => (group.Key, $"atlases/{group.Key.Replace('/', '.')}-{index}.png", page));
    }
}
