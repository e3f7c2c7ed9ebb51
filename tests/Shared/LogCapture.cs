/*
 * Subscribes to the static log event when built and filters each line by level into a list that
 * tests search. Dispose is what ends the recording: the event holds a reference to the instance
 * until then.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Tests.Shared;

/// <summary>Keeps the log's warnings (and errors, when asked) while it lives; nothing reaches the console.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<string> lines = new();
    readonly bool withErrors;

    public LogCapture(bool withErrors = false)
    {
        this.withErrors = withErrors;
        Debug.writeToConsole = false;
        Debug.LineWritten += Record;
    }

    void Record(LogLevel level, string line)
    {
        // Warnings are kept in either mode, errors when withErrors is set, and lines of other
        // levels are dropped.
        if (level == LogLevel.Warning || (withErrors && level == LogLevel.Error)) lines.Add(line);
    }

    public bool Any(string part) => lines.Exists(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Debug.LineWritten -= Record;
}
