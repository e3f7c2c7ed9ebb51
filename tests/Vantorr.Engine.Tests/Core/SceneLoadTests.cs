/*
 * Checks scene loading over several frames: a new scene is built out of sight while the old one
 * stays active, then the two are switched. Builders are either plain actions or enumerators that
 * yield their progress, and each tick carries the pending load forward. Labels shows which probes
 * can be found at a given moment, and so which scene is live.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Core;

public class SceneLoadTests : IDisposable
{
    readonly Runtime rt = new();

    public SceneLoadTests() => Probe.log.Clear();

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The label is set while the object is inactive, so that the later "stepA:Awake" entries carry
    /// it.
    /// </summary>
    static void MakeProbe(string label)
    {
        var go = new GameObject(label);
        go.SetActive(false);
        go.AddComponent<Probe>().label = label;
        go.SetActive(true);
    }

    /// <summary>
    /// Each yield hands back the share of the build that is done, from 0 to 1, and ends the work
    /// for that frame.
    /// </summary>
    static IEnumerator<float> Stepped()
    {
        MakeProbe("stepA");
        yield return 0.5f;
        MakeProbe("stepB");
    }

    [Fact]
    public void AsyncLoadBuildsAsideAndSwitchesWhenDone()
    {
        SceneManager.Register("Old", () => MakeProbe("old"));
        SceneManager.Register("PlainNew", () => MakeProbe("plain"));
        SceneManager.Register("SteppedNew", Stepped);
        SceneManager.LoadSceneNow("Old");

        // a builder without steps is built and switched to at the end of the frame it was asked for
        AsyncOperation plain = SceneManager.LoadSceneAsync("PlainNew");
        rt.Tick(1f / 60f);
        Assert.True(plain.isDone);
        Assert.Equal("PlainNew", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "plain" }, Labels());

        // a stepped builder spreads over frames while the old scene keeps running
        AsyncOperation stepped = SceneManager.LoadSceneAsync("SteppedNew");
        rt.Tick(1f / 60f);
        Assert.False(stepped.isDone);
        // Building fills only the first 0.9 of the progress and the switch the rest: a yielded 0.5
        // shows as 0.5 × 0.9 = 0.45.
        Assert.Equal(0.45f, stepped.progress, 3);
        Assert.Equal("PlainNew", SceneManager.GetActiveScene().name);
        // stepA has been built by now, but lookups must not find it before the switch.
        Assert.Equal(new[] { "plain" }, Labels());
        rt.Tick(1f / 60f);
        Assert.True(stepped.isDone);
        Assert.Equal(1f, stepped.progress);
        Assert.Equal(new[] { "stepA", "stepB" }, Labels());
        Assert.Contains("stepA:Awake", Probe.log);
        Assert.Contains("stepB:Awake", Probe.log);
    }

    /// <summary>
    /// Finds active probes only, and the tests compare the order as well as the names.
    /// </summary>
    static string[] Labels()
    {
        Probe[] live = EngineObject.FindObjectsOfType<Probe>();
        var labels = new string[live.Length];
        for (int i = 0; i < live.Length; i++) labels[i] = live[i].label;
        return labels;
    }

    // a plan spread one step a frame: later steps see what earlier frames built, a step's follow-ups
    // run right after it, and the progress climbs to 1 without ever falling back
    [Fact]
    public void PlannedStepsSpreadOverFramesInOrder()
    {
        var order = new List<string>();
        SceneManager.Register("Planned", () =>
        {
            var plan = new BuildPlan();
            plan.Add("camera", () => _ = new GameObject("Cam") { tag = "MainCamera" });
            // Next puts its steps directly behind the running one and in call order, so a and b
            // overtake "late", which was added earlier. The plan grows from three steps to five
            // while it runs.
            plan.Add("expand", () =>
            {
                order.Add("expand");
                plan.Next("child a", () => order.Add("a"));
                plan.Next("child b", () => order.Add("b"));
            });
            plan.Add("late", () =>
            {
                order.Add("late");
                // Finds a camera built in an earlier frame although the scene is not active yet;
                // the child count at the end confirms that the parenting held.
                GameObject cam = GameObject.FindWithTag("MainCamera")!;
                new GameObject("Child").transform.SetParent(cam.transform, false);
            });
            return plan.Run();
        });
        // With no time budget a frame takes one step and stops, which is why the five steps need
        // at least five frames.
        SceneManager.asyncFrameBudgetMs = 0;
        AsyncOperation op = SceneManager.LoadSceneAsync("Planned");
        var progress = new List<float>();
        // The limit of 20 ends the loop if the load never finishes; isDone is then asserted below.
        for (int i = 0; i < 20 && !op.isDone; i++)
        {
            rt.Tick(1f / 60f);
            progress.Add(op.progress);
        }
        Assert.True(op.isDone);
        Assert.Equal(new[] { "expand", "a", "b", "late" }, order);
        Assert.True(progress.Count >= 5, $"{progress.Count} frames");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1]);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, GameObject.Find("Cam")!.transform.childCount);
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercent()
    {
        SceneManager.Register("Held", () => MakeProbe("held"));
        AsyncOperation op = SceneManager.LoadSceneAsync("Held");
        // Must be set before the first tick, because a plain builder would otherwise be built and
        // switched to within it.
        op.allowSceneActivation = false;
        Ticks.Frames(rt, 5);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress, 3);
        // The scene is ready but held, so its probe stays hidden until activation is allowed; one
        // more tick then completes the switch.
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>());
        op.allowSceneActivation = true;
        rt.Tick(1f / 60f);
        Assert.True(op.isDone);
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
    }
}
