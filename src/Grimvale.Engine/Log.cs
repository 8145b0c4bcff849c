namespace Grimvale.Engine;

/// <summary>Diagnostics for the host: the window prints them, tests fail on errors.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    /// <summary>Something outside went wrong and the game dealt with it.</summary>
    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    /// <summary>A fault of the game or its content.</summary>
    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Error(Exception error) => Error(error.ToString());
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
