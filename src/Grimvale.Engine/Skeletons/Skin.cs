namespace Grimvale.Engine;

/// <summary>Pictures that stand in for some of a skeleton's own attachments.</summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Attachment), Picture> pictures = [];

    public string Name => name;

    public void SetAttachment(int slot, string attachment, Picture picture) => pictures[(slot, attachment)] = picture;

    public Picture? FindAttachment(int slot, string attachment) => pictures.GetValueOrDefault((slot, attachment));
}
