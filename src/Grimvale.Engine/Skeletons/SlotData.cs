namespace Grimvale.Engine;

/// <summary>A place for one picture, whose pivot rides on a bone, with the attachment that the default skin shows there.</summary>
public sealed record SlotData(string Name, int Bone, string Attachment, string Picture);
