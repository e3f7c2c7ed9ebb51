using System;
using System.IO;

namespace Vantorr.Engine;

/// <summary>The runtime's log: plain text lines, to standard error and to any attached sink.</summary>
public static class Debug
{
    static readonly object gate = new();

    /// <summary>Extra destinations (a log file, a test's recorder).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false (tests, benchmarks) lines only go to the sinks.</summary>
    public static bool writeToConsole = true;

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writeToConsole)
            {
                TextWriter w = Console.Error;
                w.WriteLine(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + message);
            }
            LineWritten?.Invoke(level, message);
        }
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
