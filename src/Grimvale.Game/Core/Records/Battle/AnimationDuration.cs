namespace Grimvale.Game;

/// <summary>An attack animation and its length in seconds.</summary>
public sealed record AnimationDuration(string Name, float Duration);
