using System.Xml;
using System.Xml.Linq;

namespace Grimvale.Content;

/// <summary>All pictures of the game: whole drawings, the cells of sheets and the parts cut from figures.</summary>
public sealed class PictureSet(ContentBuild build)
{
    private readonly Dictionary<string, PictureSource> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<PictureSource> sources = [];
    private RenderedPicture[]? rendered;

    public IReadOnlyList<PictureSource> Sources => sources;

    /// <summary>Every picture as pixels. Nothing can be added once this has been read.</summary>
    public IReadOnlyList<RenderedPicture> Rendered => rendered ??= RenderAll();

    public static bool HasShortName(string path) =>
        path.StartsWith("UI/", StringComparison.Ordinal) || path.StartsWith("Icons/", StringComparison.Ordinal);

    public void Add(PictureSource picture)
    {
        string[] names = HasShortName(picture.Path) ? [picture.Path, Path.GetFileName(picture.Path)] : [picture.Path];
        foreach (var name in names)
        {
            if (!byName.TryAdd(name, picture))
            {
                build.Problems.Add(picture.File, $"the picture name '{name}' is already used in {byName[name].File}");
                return;
            }
        }

        sources.Add(picture);
    }

    /// <summary>Whether the game would find a picture by this path or short name.</summary>
    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>The root of an SVG file, or null after reporting why it cannot be read.</summary>
    public XElement? Read(string file)
    {
        try
        {
            return XElement.Load(file);
        }
        catch (XmlException error)
        {
            build.Problems.Add(file, error.LineNumber, error.Message);
            return null;
        }
    }

    private RenderedPicture[] RenderAll()
    {
        var renderer = new SvgRenderer(build, Read(Path.Combine(build.SourceDirectory, "art", ArtStep.PaletteFile)));
        return [.. sources.AsParallel().AsOrdered().Select(renderer.Render).OfType<RenderedPicture>()];
    }
}
