/*
 * Registers the plain SVG drawings of content/art with build.Pictures, passing over the palette
 * file and drawings with a data-rig attribute. Run reads each file, fills in its includes, then
 * adds it whole or, if its name ends in .sheet, cell by cell through AddSheet and Cells. Both ways
 * end in Add, which turns data-pivot and data-border into numbers and reports bad ones as
 * problems. Nothing is drawn here, so the step has to run before anything reads
 * PictureSet.Rendered.
 */
using System.Xml.Linq;

namespace Grimvale.Content;

/// <summary>Finds the plain pictures and sheets in <c>content/art</c>. Figures are left to the step that cuts them.</summary>
public sealed class ArtStep : IContentStep
{
    public const string PaletteFile = "defs.svg";

    public void Run(ContentBuild build)
    {
        foreach (var file in build.Sources("art", "*.svg").Where(file => Path.GetFileName(file) != PaletteFile))
        {
            if (build.Pictures.Read(file) is not { } svg || svg.Attribute("data-rig") != null)
            {
                continue;
            }

            // Includes are filled in the tree itself before a sheet is cut, so the cells copied
            // later already hold them.
            SvgIncludes.Expand(build, svg, file);
            var path = build.NameOf(file, "art");
            if (path.EndsWith(".sheet", StringComparison.Ordinal))
            {
                // The sheet's own name is dropped: cell "coin" of "UI/shop.sheet" becomes
                // "UI/coin". Without a slash the folder is empty.
                AddSheet(build, path[..(path.LastIndexOf('/') + 1)], svg, file);
            }
            else
            {
                Add(build, path, svg, file);
            }
        }
    }

    /// <summary>The pictures of a sheet by their ids, each with the sheet's shared definitions.</summary>
    internal static IEnumerable<(string Name, XElement Svg)> Cells(XElement sheet)
    {
        var shared = sheet.Elements().Where(child => child.Name.LocalName is "defs" or "style").ToList();
        foreach (var cell in sheet.Elements().Where(child => child.Name.LocalName == "svg"))
        {
            var attributes = cell.Attributes().Where(attribute => attribute.Name.LocalName is not ("x" or "y" or "id"));
            // LINQ to XML clones nodes that already have a parent, so each cell gets its own copy
            // of the shared definitions and the sheet stays whole.
            yield return (cell.Attribute("id")?.Value ?? "", new XElement(cell.Name, attributes, shared, cell.Nodes()));
        }
    }

    internal static void AddSheet(ContentBuild build, string folder, XElement sheet, string file)
    {
        foreach (var (name, svg) in Cells(sheet))
        {
            if (name == "")
            {
                build.Problems.Add(file, "a picture of the sheet has no id");
            }
            else
            {
                Add(build, folder + name, svg, file);
            }
        }
    }

    private static void Add(ContentBuild build, string path, XElement svg, string file)
    {
        try
        {
            build.Pictures.Add(new PictureSource(path, svg, file)
            {
                Pivot = Numbers(svg, "data-pivot", 2) is { } pivot ? new Vector2(pivot) : null,
                Border = Numbers(svg, "data-border", 4) is { } border ? new Vector4(border) : default,
            });
        }
        catch (FormatException error)
        {
            build.Problems.Add(file, $"{path}: {error.Message}");
        }
    }

    /// <summary>
    /// Null when the attribute is absent, which Add turns into no pivot or a zero border. "10, 20"
    /// gives two words, as the empty one between comma and space is removed.
    /// </summary>
    private static float[]? Numbers(XElement svg, string attribute, int count)
    {
        var words = svg.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words != null && (words.Length != count || !words.All(word => float.TryParse(word, out _))))
        {
            throw new FormatException($"{attribute} must be {count} numbers");
        }

        return words?.Select(float.Parse).ToArray();
    }
}
