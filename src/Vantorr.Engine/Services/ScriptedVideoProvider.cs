using System;
using System.Collections.Generic;

namespace Vantorr.Engine.Services;

/// <summary>
/// Test double: answers each show with the next scripted result (or <see cref="WhenEmpty"/>),
/// <see cref="AdShowResult.Failed"/> while not ready, and records what was asked of it.
/// Results go through the dispatcher (the main-thread queue by default; <c>a => a()</c> for
/// a test that wants them at once).
/// </summary>
public sealed class ScriptedVideoProvider(Action<Action>? dispatch = null) : IVideoAdProvider
{
    readonly Action<Action> dispatch = dispatch ?? MainThread.Post;
    readonly Queue<AdShowResult> script = new();
    readonly List<AdShowResult> answered = [];

    public bool IsReady { get; set; } = true;

    /// <summary>When set, <see cref="Load"/> makes the provider ready.</summary>
    public bool ReadyAfterLoad { get; set; }

    public AdShowResult WhenEmpty { get; set; } = AdShowResult.Finished;

    public int LoadCalls { get; private set; }
    public int ShowCalls { get; private set; }

    /// <summary>The result chosen for each show, in order.</summary>
    public IReadOnlyList<AdShowResult> Answered => answered;

    public void Enqueue(params AdShowResult[] results)
    {
        foreach (AdShowResult r in results)
            script.Enqueue(r);
    }

    public void Load()
    {
        LoadCalls++;
        if (ReadyAfterLoad)
            IsReady = true;
    }

    public void Show(Action<AdShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        ShowCalls++;
        AdShowResult result = !IsReady ? AdShowResult.Failed : script.TryDequeue(out AdShowResult next) ? next : WhenEmpty;
        answered.Add(result);
        dispatch(() => onResult(result));
    }
}
