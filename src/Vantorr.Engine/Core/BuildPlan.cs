using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// A scene build cut into named steps that run in the order they were added. As a scene builder
/// (<see cref="Run"/>) it yields its progress after each step, so an asynchronous load spreads the
/// steps over frames while a synchronous load runs them back to back: the same objects in the
/// same order either way. A running step may plan more work to follow it at once (<see cref="Next"/>).
/// </summary>
public sealed class BuildPlan
{
    readonly List<string> names = new();
    readonly List<Action> works = new();
    readonly List<Func<bool>?> waits = new();
    int running = -1;
    int inserted;

    public int Count => works.Count;

    public void Add(string name, Action work) => Add(name, work, null);

    /// <summary>
    /// A step that first waits, a frame at a time, until <paramref name="ready"/> holds (work handed
    /// to another thread), then runs.
    /// </summary>
    public void Add(string name, Func<bool>? ready, Action work) => Add(name, work, ready);

    void Add(string name, Action work, Func<bool>? ready)
    {
        names.Add(name);
        works.Add(work);
        waits.Add(ready);
    }

    /// <summary>From inside a running step: a step that runs right after it (after those it already added).</summary>
    public void Next(string name, Action work)
    {
        if (running < 0) throw new InvalidOperationException("Next is for a step that is running; plan ahead with Add.");
        int at = running + 1 + inserted++;
        names.Insert(at, name);
        works.Insert(at, work);
        waits.Insert(at, null);
    }

    /// <summary>Runs every step, yielding after each the share done, from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public IEnumerator<float> Run(float from = 0f, float to = 1f)
    {
        float shown = from;
        for (int i = 0; i < works.Count; i++)
        {
            SceneManager.stepName = names[i];
            if (waits[i] is Func<bool> ready)
                while (!ready())
                {
                    SceneManager.stepName = names[i] + " (waiting)";
                    SceneManager.EndBuildFrame();
                    yield return shown;
                }
            SceneManager.stepName = names[i];
            running = i;
            inserted = 0;
            try
            {
                works[i]();
            }
            finally
            {
                running = -1;
            }
            // steps added on the way slow the bar, never send it back
            float done = from + (to - from) * (i + 1) / works.Count;
            if (done > shown) shown = done;
            yield return shown;
        }
    }

    /// <summary>Runs every step at once.</summary>
    public void RunAll()
    {
        IEnumerator<float> steps = Run();
        while (steps.MoveNext()) { }
    }
}
