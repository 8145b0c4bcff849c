/*
 * Turns a figure's JSON into bones, slots and playable clips, and places the bones for every
 * skeleton that shares it. Parse deserialises the text, then the constructor converts each
 * animation through ReadAnimation, which passes its parts to ReadEvent and ReadMotion, so
 * malformed keys fail on loading and not during play. After that the arrays are only read.
 * Skeleton.Pose hands its poses to Place, which writes into the caller's own array.
 */
using System.Text.Json;

namespace Grimvale.Engine;

/// <summary>Everything that the copies of one figure share: bones, slots and animations.</summary>
public sealed class SkeletonData
{
    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly SkeletonClip[] animations;

    /// <exception cref="FormatException">An animation has no length, or malformed keys or events.</exception>
    public SkeletonData(SkeletonFile file)
    {
        // Set before the animations are read, because ReadAnimation looks bone names up here.
        bones = file.Bones;
        slots = file.Slots;
        animations = [.. file.Animations.Select(pair => ReadAnimation(pair.Key, pair.Value))];
    }

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<SkeletonClip> Animations => animations;

    public static SkeletonData Parse(string json) =>
        new(JsonSerializer.Deserialize<SkeletonFile>(json, SkeletonFile.Format) ?? throw new FormatException("empty skeleton"));

    /// <summary>The index of the named bone, or -1.</summary>
    public int FindBone(string name) => Array.FindIndex(bones, bone => bone.Name == name);

    /// <summary>The index of the named slot, or -1.</summary>
    public int FindSlot(string name) => Array.FindIndex(slots, slot => slot.Name == name);

    public SkeletonClip? FindAnimation(string name)
    {
        foreach (var animation in animations)
        {
            if (animation.Name == name)
            {
                return animation;
            }
        }

        return null;
    }

    public SkeletonClip GetAnimation(string name) =>
        FindAnimation(name) ?? throw new ArgumentException($"The skeleton has no animation '{name}'.", nameof(name));

    /// <summary>Turns a pose into each bone's transform to the figure's space: pixels from its origin, y up.</summary>
    public void Place(ReadOnlySpan<BonePose> poses, Span<Matrix3x2> placed)
    {
        // Relies on parents standing before their children, so that a parent's transform is
        // already this pass's when a child reads it.
        for (var i = 0; i < bones.Length; i++)
        {
            var (bone, pose) = (bones[i], poses[i]);
            var local = Matrix3x2.CreateScale(pose.Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(pose.Rotation));
            // Set after scale and rotation, so the bone's own size and turn leave its offset
            // alone.
            local.Translation = new Vector2(bone.X, bone.Y) + pose.Move;
            // A negative parent marks a root. Otherwise local applies first: under a parent at (5,
            // 0) turned 90 degrees, a child at (10, 0) lands at (5, 10).
            placed[i] = bone.Parent < 0 ? local : local * placed[bone.Parent];
        }
    }

    private SkeletonClip ReadAnimation(string name, SkeletonFile.Animation source)
    {
        if (source.Duration <= 0)
        {
            throw new FormatException($"{name} needs a duration above 0");
        }

        // The sort is stable, so events at the same time keep their order in the file.
        var events = (source.Events ?? []).Select(item => ReadEvent(name, source.Duration, item)).OrderBy(item => item.Time);
        // Keys for a bone that the figure lacks are still checked, then dropped, since
        // SkeletonClip.Sample uses the index directly.
        var motions = (source.Bones ?? [])
            .Select(pair => ReadMotion($"{name}, bone {pair.Key}", FindBone(pair.Key), pair.Value))
            .Where(motion => motion.BoneIndex >= 0);
        return new SkeletonClip(name, source.Duration, [.. events], [.. motions]);
    }

    /// <summary>
    /// Both ends count: with a duration of 2, events at 0 and 2 pass and one at 2.1 throws.
    /// </summary>
    private static SkeletonEvent ReadEvent(string animation, float duration, JsonElement[] item) =>
        item is [{ ValueKind: JsonValueKind.Number } time, { ValueKind: JsonValueKind.String } name]
        && time.GetSingle() >= 0 && time.GetSingle() <= duration
            ? new SkeletonEvent(time.GetSingle(), name.GetString()!)
            : throw new FormatException($"{animation}: an event is [time, name], with a time within the animation");

    private static BoneMotion ReadMotion(string where, int bone, SkeletonFile.Keys keys)
    {
        return new BoneMotion(
            bone,
            Curve(keys.Rotate, column: 1, width: 2),
            Curve(keys.Move, column: 1, width: 3),
            Curve(keys.Move, column: 2, width: 3),
            Curve(keys.Scale, column: 1, width: 3),
            Curve(keys.Scale, column: 2, width: 3));

        BoneCurve? Curve(float[][]? rows, int column, int width)
        {
            // No keys means no curve, and BoneMotion.At then supplies the resting value.
            if (rows is null or [])
            {
                return null;
            }

            // Widths are checked first, so reading each row's time is in range. Equal times fail
            // too: 0, 0.5, 0.5 throws, while a single row passes.
            if (rows.Any(row => row.Length != width) || rows.Zip(rows.Skip(1)).Any(pair => pair.First[0] >= pair.Second[0]))
            {
                throw new FormatException($"{where}: keys are {width} numbers each, with rising times");
            }

            return new BoneCurve([.. rows.Select(row => row[0])], [.. rows.Select(row => row[column])]);
        }
    }
}
