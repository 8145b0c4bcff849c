namespace Grimvale.Engine;

/// <summary>One copy of a figure: where its bones stand and what its slots show. Lengths are pixels from its origin, y up.</summary>
public sealed class Skeleton
{
    private readonly Matrix3x2[] bones;
    private readonly Picture?[] pictures;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Matrix3x2[data.Bones.Count];
        pictures = new Picture?[data.Slots.Count];
        Pose([.. data.Bones.Select(_ => BonePose.Rest)]);
        SetSkin(null);
        RestBounds = Enumerable.Range(0, pictures.Length)
            .Where(slot => pictures[slot] != null)
            .Select(slot => pictures[slot]!.BoundsAtPivot.Transformed(bones[data.Slots[slot].Bone]))
            .Aggregate(default(Rect), (all, part) => all.Union(part));
    }

    public SkeletonData Data { get; }

    /// <summary>The box round the figure as it was drawn, whatever its pose and skin.</summary>
    public Rect RestBounds { get; }

    /// <summary>Each bone's transform to the figure's space.</summary>
    public ReadOnlySpan<Matrix3x2> Bones => bones;

    /// <summary>What each slot shows.</summary>
    public ReadOnlySpan<Picture?> Pictures => pictures;

    public void Pose(ReadOnlySpan<BonePose> poses) => Data.Place(poses, bones);

    /// <summary>Shows the skin's pictures as they are now, and the figure's own in every slot that the skin leaves out.</summary>
    public void SetSkin(Skin? skin)
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            var slot = Data.Slots[i];
            pictures[i] = skin?.FindAttachment(i, slot.Attachment) ?? Resources.LoadPicture(slot.Picture);
        }
    }
}
