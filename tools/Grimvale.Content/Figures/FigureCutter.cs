/*
 * Reads an SVG whose top-level groups are the parts of a figure, and does all its work in the
 * constructor. It first notes which group declares each bone's pivot, then goes through the groups
 * in drawing order, adding the bone each one hangs on, a picture of its own where it has shapes,
 * and a slot that ties the two together. AddBone calls itself for the parent, so bones are listed
 * parents first. Any breach of the format throws and leaves no cutter to use.
 */
using System.Xml.Linq;

namespace Grimvale.Content;

/// <summary>Takes one figure's drawing apart into bones, slots and the slots' pictures.</summary>
internal sealed class FigureCutter
{
    private const string Root = "root";

    /// <summary>
    /// The root sits at index 0 and has no parent, hence -1. This list and pivots run in parallel:
    /// one index serves both, so they must grow together.
    /// </summary>
    private readonly List<BoneData> bones = [new(Root, -1, 0, 0)];
    private readonly List<Vector2> pivots = [];
    private readonly List<SlotData> slots = [];
    private readonly List<PictureSource> pictures = [];
    private readonly Dictionary<string, XElement> declarations = [];

    /// <exception cref="FormatException">The drawing does not follow the figure format.</exception>
    public FigureCutter(string path, XElement svg, string file)
    {
        // The root's pivot has to go in first to match the bone already listed.
        pivots.Add(Point(svg, "data-origin"));
        var groups = svg.Elements().Where(child => child.Name.LocalName == "g").ToList();
        var shared = svg.Elements().Where(child => child.Name.LocalName is "defs" or "style").ToList();
        if (svg.Elements().Except(groups).Except(shared).FirstOrDefault(child => child.Name.LocalName != "title") is { } stray)
        {
            throw new FormatException($"a <{stray.Name.LocalName}> lies outside every slot's group");
        }

        foreach (var group in groups.Where(group => group.Attribute("data-pivot") != null))
        {
            // If several groups give the same bone a pivot, the first one counts, for the parent
            // as well.
            declarations.TryAdd(BoneOf(group), group);
        }

        foreach (var group in groups)
        {
            var name = Text(group, "id");
            var bone = AddBone(BoneOf(group), depth: 0);
            var picture = group.Attribute("data-picture")?.Value;
            // A group that names a data-picture reuses that one, and its own shapes are not cut
            // out. An empty group without one yields no slot and serves only to declare a bone.
            if (picture is null && group.HasElements)
            {
                picture = $"{path}/{name}";
                // XElement copies nodes and attributes that already have a parent, so the source
                // drawing stays whole. The part keeps the root's attributes and the shared
                // definitions its shapes may refer to.
                var part = new XElement(svg.Name, svg.Attributes(), shared, group);
                pictures.Add(new PictureSource(picture, part, file) { Pivot = pivots[bone], Trim = true, Group = path });
            }

            if (picture is not null)
            {
                slots.Add(new SlotData(name, bone, group.Attribute("data-attachment")?.Value ?? name, picture));
            }
        }
    }

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<PictureSource> Pictures => pictures;

    private static string BoneOf(XElement group) => Text(group, "data-bone");

    private static string Text(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw new FormatException($"{Describe(element)} has no {attribute}");

    private static Vector2 Point(XElement element, string attribute) =>
        Text(element, attribute).Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is [var first, var second]
        && float.TryParse(first, out var x) && float.TryParse(second, out var y)
            ? new Vector2(x, y)
            : throw new FormatException($"{attribute} of {Describe(element)} must be two numbers");

    private static string Describe(XElement element) => $"<{element.Name.LocalName} id=\"{element.Attribute("id")?.Value}\">";

    /// <summary>Adds a bone after its ancestors, which may well be drawn later than it is, and returns its index.</summary>
    private int AddBone(string name, int depth)
    {
        if (bones.FindIndex(bone => bone.Name == name) is >= 0 and var known)
        {
            return known;
        }

        if (!declarations.TryGetValue(name, out var group))
        {
            throw new FormatException($"no group gives the bone '{name}' a data-pivot");
        }

        // A chain of distinct bones cannot be longer than the number of declarations, so a greater
        // depth means that the parents form a circle. Without this the recursion would not end.
        if (depth > declarations.Count)
        {
            throw new FormatException($"the bone '{name}' is its own ancestor");
        }

        var parent = AddBone(group.Attribute("data-parent")?.Value ?? Root, depth + 1);
        var pivot = Point(group, "data-pivot");
        // The offset is relative to the parent, with y turned upward: a pivot at (110, 150) under
        // a parent at (100, 200) gives (10, 50).
        bones.Add(new BoneData(name, parent, pivot.X - pivots[parent].X, pivots[parent].Y - pivot.Y));
        pivots.Add(pivot);
        return bones.Count - 1;
    }
}
