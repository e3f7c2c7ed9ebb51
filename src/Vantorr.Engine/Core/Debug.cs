using System;
using System.IO;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// The runtime's log: plain text lines to any attached sink, to the log file when one is open, and
/// to standard error. With <see cref="verbose"/> off (a player's run) the terminal only gets
/// errors and the lines written with <see cref="Tell"/>; the rest is for the log file.
/// </summary>
public static class Debug
{
    public const long DefaultLogFileBytes = 1024 * 1024;

    static readonly object gate = new();
    static StreamWriter? file;
    static string? filePath;
    static long fileBytes, fileCap;

    /// <summary>Extra destinations (a log file, a test's recorder).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false (tests, benchmarks) lines only go to the sinks.</summary>
    public static bool writeToConsole = true;

    /// <summary>Every line to the terminal too (developers, --verbose); off, only errors and what the player must know.</summary>
    public static bool verbose = true;

    /// <summary>Opens the terminal's error stream now, so the first line logged in a fight does not.</summary>
    public static void WarmConsole()
    {
        if (!writeToConsole) return;
        // the first write also sets up the terminal (and the standard output beside it)
        _ = Console.Out;
        Console.Error.Write(string.Empty);
        Console.Error.Flush();
        // an empty write never reaches the stream, and the stream's first write is what sets up the
        // terminal: write nothing to a second handle on it (disposing it closes only that handle)
        using (Stream s = Console.OpenStandardError()) s.Write(ReadOnlySpan<byte>.Empty);
        if (Interlocked.Exchange(ref consoleWriteBound, 1) == 0) ThreadPool.QueueUserWorkItem(static _ => BindConsoleWrite());
    }

    static int consoleWriteBound;

    // The console's native write is bound to the process on its first real call, which is the first
    // line logged to the terminal (a boss's first move, mid-fight). Binding it ahead takes no write:
    // it is done off the main thread, once. A runtime whose console has no such import skips it.
    static void BindConsoleWrite()
    {
        try
        {
            Type? sys = typeof(Console).Assembly.GetType("Interop+Sys");
            if (sys is null) return;
            foreach (MethodInfo m in sys.GetMethods(BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0 && m.Name.Contains("Write", StringComparison.Ordinal)) Marshal.Prelink(m);
        }
        catch (Exception e) when (e is TypeLoadException or EntryPointNotFoundException or DllNotFoundException or MemberAccessException)
        {
            // only a warm-up: the first line then binds it as it always did
        }
    }

    public static void Log(string message) => Write(LogLevel.Info, message, false);
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null", false);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message, false);
    public static void LogError(string message) => Write(LogLevel.Error, message, true);
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString(), true);

    /// <summary>A warning the player needs on the terminal even in a quiet run (no audio device).</summary>
    public static void Tell(string message) => Write(LogLevel.Warning, message, true);

    static void Write(LogLevel level, string message, bool forPlayer)
    {
        lock (gate)
        {
            string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            // prefix and message written apart: a line costs no joined string (enemies log their moves mid-fight)
            if (writeToConsole && (verbose || forPlayer))
            {
                TextWriter err = Console.Error;
                err.Write(prefix);
                err.WriteLine(message);
            }
            if (file is not null) ToFile(prefix, message);
            LineWritten?.Invoke(level, message);
        }
    }

    /// <summary>
    /// Appends the log to <paramref name="path"/> from now on. A file past <paramref name="maxBytes"/>
    /// is moved to "PATH.1" (the one before is dropped), at open and whenever it fills during a run.
    /// Answers why the file could not be opened, or null.
    /// </summary>
    public static string? OpenLogFile(string path, long maxBytes = DefaultLogFileBytes)
    {
        lock (gate)
        {
            CloseFile();
            filePath = Path.GetFullPath(path);
            fileCap = Math.Max(1024, maxBytes);
            try
            {
                var info = new FileInfo(filePath);
                if (info.Exists && info.Length >= fileCap) Rotate();
                OpenFile();
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CloseFile();
                filePath = null;
                return e.Message;
            }
        }
    }

    public static void CloseLogFile()
    {
        lock (gate)
        {
            CloseFile();
            filePath = null;
        }
    }

    static void OpenFile()
    {
        var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        file.WriteLine("---- " + DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss") + " UTC");
    }

    static void Rotate()
    {
        string old = filePath + ".1";
        File.Move(filePath!, old, overwrite: true);
    }

    static void ToFile(string prefix, string message)
    {
        try
        {
            file!.Write(prefix);
            file.WriteLine(message);
            fileBytes += Encoding.UTF8.GetByteCount(prefix) + Encoding.UTF8.GetByteCount(message) + 1;
            if (fileBytes < fileCap) return;
            CloseFile();
            Rotate();
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // a full disk must not stop the game; the log goes on without its file
            CloseFile();
        }
    }

    static void CloseFile()
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
