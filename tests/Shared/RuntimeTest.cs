using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Tests.Shared;

/// <summary>
/// A test class with a fresh runtime of its own, the log's warnings kept, and the time scale put
/// back afterwards (a test that pauses must not slow the next one).
/// </summary>
public abstract class RuntimeTest : IDisposable
{
    protected readonly Runtime rt = new();
    readonly LogCapture log = new();

    protected List<string> warnings => log.lines;

    protected void Run(float seconds) => Ticks.Seconds(rt, seconds);

    public virtual void Dispose()
    {
        log.Dispose();
        Time.timeScale = 1f;
        rt.Dispose();
        GC.SuppressFinalize(this);
    }
}
