namespace Grimvale.Game;

/// <summary>A settings file with a bad, unknown or missing setting. The message is one line that names the file.</summary>
public sealed class SettingsFileException(string fileName, int line, string reason)
    : FormatException(line > 0 ? $"{fileName}, line {line}: {reason}" : $"{fileName}: {reason}")
{
    public string FileName { get; } = fileName;

    /// <summary>From 1; 0 when the problem is a line that is not there.</summary>
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}
