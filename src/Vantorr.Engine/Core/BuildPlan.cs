using System;
using System.Collections.Generic;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// A scene build cut into named steps that run in the order they were added. As a scene builder
/// (<see cref="Run"/>) it yields its progress after each step, so an asynchronous load spreads the
/// steps over frames while a synchronous load runs them back to back: the same objects in the
/// same order either way. A running step may plan more work to follow it at once (<see cref="Next"/>).
/// </summary>
public sealed class BuildPlan
{
    readonly struct Step
    {
        public readonly string name;
        public readonly Action work;
        public readonly Func<bool>? ready;
        public readonly bool heavy;

        public Step(string name, Action work, Func<bool>? ready, bool heavy)
        {
            this.name = name;
            this.work = work;
            this.ready = ready;
            this.heavy = heavy;
        }
    }

    readonly List<Step> steps = new();
    int running = -1;
    int inserted;

    public int Count => steps.Count;

    /// <param name="heavy">
    /// a step known to take long (a template's first build): it starts a frame rather than landing at
    /// the end of one that has already spent much of its budget
    /// </param>
    public void Add(string name, Action work, bool heavy = false) => steps.Add(new Step(name, work, null, heavy));

    /// <summary>
    /// A step that first waits, a frame at a time, until <paramref name="ready"/> holds (work handed
    /// to another thread), then runs. A load whose frames must not depend on timing
    /// (<see cref="SceneManager.buildMayWait"/> false) blocks for it instead.
    /// </summary>
    public void Add(string name, Func<bool>? ready, Action work) => steps.Add(new Step(name, work, ready, false));

    /// <summary>From inside a running step: a step that runs right after it (after those it already added).</summary>
    public void Next(string name, Action work, bool heavy = false)
    {
        if (running < 0) throw new InvalidOperationException("Next is for a step that is running; plan ahead with Add.");
        steps.Insert(running + 1 + inserted++, new Step(name, work, null, heavy));
    }

    /// <summary>Runs every step, yielding after each the share done, from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public IEnumerator<float> Run(float from = 0f, float to = 1f)
    {
        float shown = from;
        for (int i = 0; i < steps.Count; i++)
        {
            Step step = steps[i];
            if (step.ready is Func<bool> ready && !ready())
            {
                // a load that must not depend on timing waits right here, in the same frame
                if (!SceneManager.buildMayWait) SpinWait.SpinUntil(ready);
                while (!ready())
                {
                    SceneManager.stepName = step.name + " (waiting)";
                    SceneManager.EndBuildFrame();
                    yield return shown;
                }
            }
            SceneManager.stepName = step.name;
            running = i;
            inserted = 0;
            try
            {
                step.work();
            }
            finally
            {
                running = -1;
            }
            // a heavy step waits for the next frame unless this one has barely begun
            if (i + 1 < steps.Count && steps[i + 1].heavy) SceneManager.NextStepIsHeavy();
            // steps added on the way slow the bar, never send it back
            float done = from + (to - from) * (i + 1) / steps.Count;
            if (done > shown) shown = done;
            yield return shown;
        }
    }

    /// <summary>Runs every step at once.</summary>
    public void RunAll()
    {
        IEnumerator<float> run = Run();
        while (run.MoveNext()) { }
    }
}
