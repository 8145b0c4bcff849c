using System.Text.Json;
using System.Text.Json.Serialization;

namespace Grimvale.Engine;

/// <summary>A figure as the content build writes it: bones with parents first, slots in drawing order, and its rig's animations.</summary>
public sealed record SkeletonFile(
    BoneData[] Bones, SlotData[] Slots, OrderedDictionary<string, SkeletonFile.Animation> Animations)
{
    public static JsonSerializerOptions Format { get; } = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Where the skeleton of the figure with this resource path lies in the built content.</summary>
    public static string PathOf(string figure) => $"skeletons/{figure.ToLowerInvariant()}.json";

    /// <summary>One animation as it is written in a rig; each event is <c>[time, name]</c>.</summary>
    public sealed record Animation(float Duration, JsonElement[][]? Events, Dictionary<string, Keys>? Bones);

    /// <summary>One bone's keys, each a time followed by one value (rotate) or two (move, scale).</summary>
    public sealed record Keys(float[][]? Rotate, float[][]? Move, float[][]? Scale);
}
