namespace Grimvale.Playtest;

/// <summary>The game did not do what its player expected, or logged an error.</summary>
public sealed class PlaytestException(string message) : Exception(message);
