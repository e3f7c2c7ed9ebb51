/*
 * Checks the engine's clock, fixed steps, coroutines, the WaitThen timer and seeded random
 * numbers. Tests start routines on a Host, advance the Runtime frame by frame and compare the
 * order in which the routines noted their labels. Most numbers follow from a frame of 1/60 s and a
 * fixed step of 0.02 s, so 0.1 s is 6 frames and one second is 50 steps. StartCoroutine runs a
 * routine up to its first yield at once; everything after that needs ticks.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Core;

public class TimeAndRoutineTests : IDisposable
{
    readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    sealed class FixedCounter : Behaviour
    {
        public int steps;
        /// <summary>
        /// Keeps the delta seen inside FixedUpdate, which must be the fixed step and not the
        /// frame's length.
        /// </summary>
        public float seenDelta;
        protected internal override void FixedUpdate()
        {
            steps++;
            seenDelta = Time.deltaTime;
        }
    }

    [Theory]
    [InlineData(60, 1f / 60f)]
    [InlineData(144, 1f / 144f)]
    [InlineData(30, 1f / 30f)]
    public void FiftyFixedStepsPerSimulatedSecond(int frames, float dt)
    {
        var c = new GameObject("c").AddComponent<FixedCounter>();
        for (int i = 0; i < frames; i++) rt.Tick(dt);
        // One second holds 50 steps of 0.02 s, and the fiftieth falls due right on the last frame.
        // It must not get lost when the rounded frame times add up to slightly less than 1.
        Assert.Equal(50, c.steps);
        Assert.Equal(Time.fixedDeltaTime, c.seenDelta);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsAndScaledDelta()
    {
        var c = new GameObject("c").AddComponent<FixedCounter>();
        Time.timeScale = 0f;
        // 120 frames are 2 s of real time, which only the unscaled clock may show.
        Ticks.Frames(rt, 120);
        Assert.Equal(0, c.steps);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime);
        Assert.Equal(0f, Time.time);
        Assert.Equal(2f, Time.unscaledTime, 3);
        Time.timeScale = 0.5f;
        Ticks.Frames(rt, 60);
        // 60 frames at half speed are 0.5 s of scaled time, so 25 steps; the paused 2 s must not
        // be made up for.
        Assert.Equal(25, c.steps);
    }

    [Fact]
    public void ALongStallRunsAtMostTheCapOfFixedSteps()
    {
        var c = new GameObject("c").AddComponent<FixedCounter>();
        // A frame of one second owes 50 fixed steps, but only the cap's worth may run. The rest is
        // dropped: if it were carried over, the next short frame would go beyond cap + 1.
        rt.Tick(1f);
        Assert.Equal(Runtime.MaxFixedStepsPerFrame, c.steps);
        rt.Tick(1f / 60f);
        Assert.True(c.steps <= Runtime.MaxFixedStepsPerFrame + 1);
    }

    sealed class Host : Behaviour
    {
        public readonly List<string> events = new();

        /// <summary>
        /// Waits on whatever it is given and then notes its label, so one routine serves all kinds
        /// of wait. A null instruction means waiting for the next frame.
        /// </summary>
        public IEnumerator Waits(object instruction, string label)
        {
            yield return instruction;
            events.Add(label);
        }

        public IEnumerator Nested()
        {
            events.Add("outer-start");
            // Yields an enumerator directly, without StartCoroutine; the engine runs it to its end
            // before this routine goes on.
            yield return Waits(new WaitForSeconds(0.1f), "inner");
            events.Add("outer-end");
        }
    }

    static void Frames(Runtime rt, int n, float dt = Ticks.Frame) => Ticks.Frames(rt, n, dt);

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealtimeWaitsDoNot()
    {
        var h = new GameObject("h").AddComponent<Host>();
        h.StartCoroutine(h.Waits(new WaitForSeconds(0.5f), "scaled"));
        h.StartCoroutine(h.Waits(new WaitForSecondsRealtime(0.5f), "real"));
        Time.timeScale = 0f;
        // 40 frames are 0.67 s, enough for the real-time wait, while the scaled one has not moved.
        // It then needs its full 0.5 s, which the 31 frames below (0.517 s) cover.
        Frames(rt, 40);
        Assert.Equal(new[] { "real" }, h.events);
        Time.timeScale = 1f;
        Frames(rt, 31);
        Assert.Equal(new[] { "real", "scaled" }, h.events);
    }

    [Fact]
    public void WaitForSecondsResumesOnTheFirstFrameAtOrPastItsTime()
    {
        var h = new GameObject("h").AddComponent<Host>();
        h.StartCoroutine(h.Waits(new WaitForSeconds(0.1f), "done"));
        // Five frames are 0.083 s, still short of 0.1; the sixth reaches it.
        Frames(rt, 5);
        Assert.Empty(h.events);
        Frames(rt, 1);
        Assert.Equal(new[] { "done" }, h.events);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.3f)]
    public void WaitThenInSecondsActsOnTheSameFrameAsAWaitForSeconds(float seconds)
    {
        var h = new GameObject("h").AddComponent<Host>();
        int actedAt = -1;
        var timer = new WaitThen(() => actedAt = Time.frameCount);
        h.StartCoroutine(h.Waits(new WaitForSeconds(seconds), "wait"));
        timer.Restart(h, seconds);
        int waitedAt = -1;
        // 200 frames leave ample room for the longest case, 1.3 s or 78 frames, and keep a lost
        // wait from looping forever.
        for (int f = 0; f < 200 && (waitedAt < 0 || actedAt < 0); f++)
        {
            rt.Tick(Ticks.Frame);
            if (waitedAt < 0 && h.events.Count > 0) waitedAt = Time.frameCount;
        }
        // Needed because two waits that never ended would both be -1 and pass as equal.
        Assert.True(actedAt > 0);
        Assert.Equal(waitedAt, actedAt);
        Assert.False(timer.isRunning);
    }

    [Fact]
    public void WaitThenRestartedWhileWaitingActsOnceForTheLastStartAndAllocatesNothing()
    {
        var h = new GameObject("h").AddComponent<Host>();
        int acted = 0;
        var timer = new WaitThen(() => acted++);
        timer.Restart(h, 0.5f);
        Frames(rt, 10);
        // Measured around the second Restart alone, after the timer has already run for some
        // frames, so set-up costs of the first use are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        timer.Restart(h, 0.5f); // the first run is dropped, the wait starts over
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 35 frames after the first start, which would have fired at 30, but only 25 after the
        // restart. Ten more take the second run past its 30.
        Frames(rt, 25);
        Assert.Equal(0, acted);
        Frames(rt, 10);
        Assert.Equal(1, acted);
        Assert.Equal(0, allocated);
        // switching the owner off stops it, and a later restart runs in full again
        timer.Restart(h, 0.2f);
        h.gameObject.SetActive(false);
        // The wait would have been over after 12 frames; the count must not move while the owner
        // is off, nor when it is switched on again.
        Frames(rt, 30);
        h.gameObject.SetActive(true);
        Assert.Equal(1, acted);
        timer.Restart(h, 0.2f);
        Frames(rt, 15);
        Assert.Equal(2, acted);
    }

    // The clock is a sum of float steps: 25 steps of 0.02f come to 0.49999999, short of 0.5.
    // The wait must still end on the frame where the nominal time reaches its target, never one
    // frame later and never one early.
    [Theory]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.02f, 0.2f, 10)]
    [InlineData(0.02f, 3f, 150)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 2f, 120)]
    public void TimedWaitsEndOnTheFrameTheTargetIsReached(float frame, float seconds, int frames)
    {
        var h = new GameObject("h").AddComponent<Host>();
        h.StartCoroutine(h.Waits(new WaitForSeconds(seconds), "scaled"));
        h.StartCoroutine(h.Waits(new WaitForSecondsRealtime(seconds), "real"));
        Frames(rt, frames - 1, frame);
        Assert.Empty(h.events);
        rt.Tick(frame);
        // Both end in the same frame and resume in the order they were started.
        Assert.Equal(new[] { "scaled", "real" }, h.events);
    }

    [Fact]
    public void EveryWaitKindResumes()
    {
        var h = new GameObject("h").AddComponent<Host>();
        bool flag = false;
        h.StartCoroutine(h.Waits(null!, "null"));
        h.StartCoroutine(h.Waits(new WaitUntil(() => flag), "until"));
        h.StartCoroutine(h.Waits(new WaitWhile(() => !flag), "while"));
        h.StartCoroutine(h.Waits(WaitForEndOfFrame.instance, "eof"));
        h.StartCoroutine(h.Waits(WaitForFixedUpdate.instance, "fixed"));
        Assert.Empty(h.events);
        // A tick of 0.02 s is used because WaitForFixedUpdate needs a fixed step in this frame.
        // The resulting order is that of the frame's phases, not of the starts: fixed step, then
        // the ordinary resume, then end of frame.
        rt.Tick(0.02f);
        Assert.Equal(new[] { "fixed", "null", "eof" }, h.events);
        // One flag releases both: WaitUntil ends when its condition turns true, WaitWhile when its
        // own turns false.
        flag = true;
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "fixed", "null", "eof", "until", "while" }, h.events);
    }

    [Fact]
    public void NestedRoutineRunsToTheEndBeforeTheOuterGoesOn()
    {
        var h = new GameObject("h").AddComponent<Host>();
        h.StartCoroutine(h.Nested());
        Assert.Equal(new[] { "outer-start" }, h.events);
        // The inner wait takes 6 frames, so 8 leave a small margin.
        Frames(rt, 8);
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, h.events);
    }

    [Fact]
    public void StaleHandleCannotStopTheRoutineThatReusedItsSlot()
    {
        var h = new GameObject("h").AddComponent<Host>();
        Coroutine first = h.StartCoroutine(h.Waits(null!, "first"));
        rt.Tick(1f / 60f);
        Assert.True(first.isDone);
        Coroutine second = h.StartCoroutine(h.Waits(new WaitForSeconds(0.05f), "second"));
        // The handle belongs to a finished routine, so stopping it must do nothing, even if the
        // second routine now occupies the same slot. That one ends after 3 frames, within the 5
        // below.
        h.StopCoroutine(first);
        Frames(rt, 5);
        Assert.Equal(new[] { "first", "second" }, h.events);
        Assert.True(second.isDone);
    }

    [Fact]
    public void StopCoroutineAndStopAll()
    {
        var h = new GameObject("h").AddComponent<Host>();
        Coroutine a = h.StartCoroutine(h.Waits(null!, "a"));
        h.StartCoroutine(h.Waits(null!, "b"));
        // Stopped before its first tick, so "a" is never noted, and b on the same host goes on
        // undisturbed.
        h.StopCoroutine(a);
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "b" }, h.events);
        h.StartCoroutine(h.Waits(null!, "c"));
        h.StopAllCoroutines();
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "b" }, h.events);
    }

    [Fact]
    public void SeededRandomReplaysAndStaysInBounds()
    {
        Engine.Random.InitState(42);
        var first = new int[64];
        for (int i = 0; i < first.Length; i++) first[i] = Engine.Random.Range(0, 10);
        Engine.Random.InitState(42);
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], Engine.Random.Range(0, 10));

        bool sawTop = false;
        for (int i = 0; i < 20000; i++)
        {
            int n = Engine.Random.Range(-3, 3);
            // The upper bound of the integer range is excluded: Range(-3, 3) yields -3 to 2.
            // sawTop makes sure that 2 does come up.
            Assert.InRange(n, -3, 2);
            float f = Engine.Random.Range(1.5f, 2.5f);
            Assert.InRange(f, 1.5f, 2.5f);
            float v = Engine.Random.value;
            Assert.InRange(v, 0f, 1f);
            sawTop |= n == 2;
            // The small excess over 1 allows for float rounding at the circle's edge.
            Assert.True(Engine.Random.insideUnitCircle.sqrMagnitude <= 1.0001f);
        }
        Assert.True(sawTop);
        Assert.Equal(5, Engine.Random.Range(5, 5));
        // An empty or reversed range gives back its lower argument instead of throwing.
        Assert.Equal(5, Engine.Random.Range(5, 2));
    }
}
