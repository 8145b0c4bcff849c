namespace Grimvale.Engine;

/// <summary>A joint of a figure. It rests unturned, <paramref name="X"/> and <paramref name="Y"/> pixels from its parent.</summary>
/// <param name="Parent">The index of an earlier bone, or -1 for the root.</param>
public sealed record BoneData(string Name, int Parent, float X, float Y);
