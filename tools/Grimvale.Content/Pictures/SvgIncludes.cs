using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Grimvale.Content;

/// <summary>
/// Fills each <c>&lt;g data-include="path"/&gt;</c> with that drawing, so that portraits and thumbnails follow their source.
/// A drawing keeps its own coordinates, except that a figure stands with its origin on 0, 0.
/// </summary>
internal static partial class SvgIncludes
{
    private const string Include = "data-include";

    public static void Expand(ContentBuild build, XElement svg, string file)
    {
        var count = 0;
        foreach (var place in svg.Descendants().Where(element => element.Attribute(Include) != null).ToList())
        {
            var path = place.Attribute(Include)!.Value;
            var source = Path.Combine(build.SourceDirectory, "art", path + ".svg");
            if (!File.Exists(source))
            {
                build.Problems.Add(file, $"there is no drawing '{path}' to include");
            }
            else if (build.Pictures.Read(source) is { } drawing)
            {
                PrefixIds(drawing, $"include{count++}-");
                place.Add(new XElement(place.Name, OriginShift(drawing), drawing.Elements()));
            }
        }
    }

    private static XAttribute? OriginShift(XElement drawing) =>
        drawing.Attribute("data-origin") is { } origin
            ? new XAttribute("transform", $"scale(-1) translate({origin.Value}) scale(-1)")
            : null;

    /// <summary>Drawings name their gradients freely, so two in one picture would clash. Palette references stay.</summary>
    private static void PrefixIds(XElement drawing, string prefix)
    {
        var own = drawing.Descendants().Attributes("id").Select(id => id.Value).ToHashSet();
        foreach (var attribute in drawing.Descendants().Attributes())
        {
            attribute.Value = attribute.Name == "id"
                ? prefix + attribute.Value
                : ReferencedId().Replace(attribute.Value, id => own.Contains(id.Value) ? prefix + id.Value : id.Value);
        }
    }

    [GeneratedRegex(@"(?<=^#|url\(#)[^)]+")]
    private static partial Regex ReferencedId();
}
