/*
 * Builds the skeletons of all drawings that name a rig. Run reads and checks the rigs first, then
 * goes through the drawings; AddFigure has a FigureCutter take each one apart, hands the pictures
 * to the build's set, and joins bones and slots with the rig's animations into one skeleton file.
 * Errors in a rig or a figure are noted as problems of its file, and the others still go through.
 * Figures keeps the finished skeletons for later use and is empty before Run.
 */
using System.Text.Json;
using System.Xml.Linq;
using Rig = System.Collections.Generic.OrderedDictionary<string, Grimvale.Engine.SkeletonFile.Animation>;

namespace Grimvale.Content;

/// <summary>Cuts each figure of <c>content/art</c> into pictures and writes its skeleton with the animations of its rig.</summary>
public sealed class FigureStep : IContentStep
{
    private const string Attack = "attack";

    /// <summary>A fighter goes back to idling this far into an attack, so a later hit would never land.</summary>
    private const float LatestHit = 0.9f;

    private readonly Dictionary<string, SkeletonData> figures = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyDictionary<string, SkeletonData> Figures => figures;

    public void Run(ContentBuild build)
    {
        // A rig that failed stays in the dictionary as null, so its figures are skipped below
        // without a second, misleading report that the rig is missing.
        var rigs = build.Sources("skeletons", "*.json")
            .ToDictionary(file => build.NameOf(file, "skeletons"), file => ReadRig(build, file));
        foreach (var file in build.Sources("art", "*.svg"))
        {
            // A drawing without data-rig is no figure and is passed over without a problem.
            if (build.Pictures.Read(file) is not { } svg || svg.Attribute("data-rig")?.Value is not { } rigName)
            {
                continue;
            }

            if (!rigs.TryGetValue(rigName, out var rig))
            {
                build.Problems.Add(file, $"there is no rig content/skeletons/{rigName}.json");
            }
            else if (rig is not null)
            {
                AddFigure(build, file, svg, rig);
            }
        }
    }

    private static Rig? ReadRig(ContentBuild build, string file)
    {
        try
        {
            var rig = JsonSerializer.Deserialize<Rig>(File.ReadAllText(file), SkeletonFile.Format) ?? [];
            // The animations are checked once for each rig, before any figure uses them, so a
            // skeleton without bones or slots is enough here.
            foreach (var animation in new SkeletonData(new SkeletonFile([], [], rig)).Animations)
            {
                CheckHit(animation);
            }

            return rig;
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            build.Problems.Add(file, error.Message);
            return null;
        }
    }

    private static void CheckHit(SkeletonClip animation)
    {
        var hits = animation.Events.Where(item => item.Name.Contains(Attack)).ToList();
        var strikes = animation.Name.Contains(Attack) || animation.Name.StartsWith("skill", StringComparison.Ordinal);
        // The pattern demands exactly one hit and only then binds it for the time check. An attack
        // of 2 seconds must land before 1.8. Animations that are neither attacks nor skills may
        // have any events.
        if (strikes && (hits is not [var hit] || hit.Time >= LatestHit * animation.Duration))
        {
            throw new FormatException($"{animation.Name} needs exactly one '{Attack}' event, before {LatestHit} of its length");
        }
    }

    private void AddFigure(ContentBuild build, string file, XElement svg, Rig rig)
    {
        try
        {
            var path = build.NameOf(file, "art");
            var cut = new FigureCutter(path, svg, file);
            foreach (var picture in cut.Pictures)
            {
                // The figure's own pictures must be in the set before the check below, which would
                // otherwise reject the slots that show them.
                build.Pictures.Add(picture);
            }

            if (cut.Slots.FirstOrDefault(slot => !build.Pictures.Contains(slot.Picture)) is { } broken)
            {
                throw new FormatException($"the slot '{broken.Name}' shows '{broken.Picture}', which is no picture");
            }

            var skeleton = new SkeletonFile([.. cut.Bones], [.. cut.Slots], rig);
            // Reached only when every slot has its picture, so a figure rejected above is neither
            // listed nor written, though its pictures stay in the set.
            figures[path] = new SkeletonData(skeleton);
            build.Write(SkeletonFile.PathOf(path), JsonSerializer.SerializeToUtf8Bytes(skeleton, SkeletonFile.Format));
        }
        catch (FormatException error)
        {
            build.Problems.Add(file, error.Message);
        }
    }
}
