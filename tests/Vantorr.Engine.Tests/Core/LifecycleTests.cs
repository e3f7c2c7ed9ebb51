/*
 * Pins down when the engine calls a component's hooks as objects are created, activated, disabled,
 * parented and destroyed, and what scene loads and lookups do with them. xUnit builds the class
 * anew for each test, so each gets its own Runtime, advances frames by hand through rt.Tick and
 * compares the calls that Probe wrote to its static log. That log outlives a test, so the
 * constructor empties it, and Log picks out one label. Expected lists rest on a fixed step of 0.02
 * s: a first tick of 1/60 s is too short for a FixedUpdate, while a second brings the sum to 0.033
 * s and runs one.
 */
using System;
using System.Collections;
using System.Linq;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly Runtime rt = new();

    public LifecycleTests() => Probe.log.Clear();

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The object is switched off before AddComponent because an active one would run Awake and
    /// OnEnable inside that call, while the label is still empty. The last SetActive then fires
    /// both hooks with the label in place, or neither when active is false.
    /// </summary>
    static Probe Make(string label, bool active = true)
    {
        var go = new GameObject(label);
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.label = label;
        go.SetActive(active);
        return p;
    }

    /// <summary>
    /// The colon is part of the prefix, so "a" does not also match "after:Update". The range then
    /// cuts the label and colon off: "a:Awake" gives "Awake".
    /// </summary>
    string[] Log(string label) => Probe.log.Where(l => l.StartsWith(label + ":")).Select(l => l[(label.Length + 1)..]).ToArray();

    [Fact]
    public void FirstFrameRunsStartBeforeUpdatesAndFixedBeforeUpdate()
    {
        Make("a");
        Assert.Equal(new[] { "Awake", "OnEnable" }, Log("a"));
        // A tick of 0.02 s holds exactly one fixed step, so FixedUpdate shows up in the very first
        // frame.
        rt.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, Log("a"));
    }

    [Fact]
    public void InactiveObjectIsNotAwokenUntilActivated()
    {
        Probe p = Make("a", active: false);
        rt.Tick(0.02f);
        Assert.Empty(Log("a"));
        p.gameObject.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Log("a"));
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(true);
        // The earlier 0.02 s tick used up its fixed step while the object was inactive, and 1/60 s
        // alone is short of the next, hence no FixedUpdate below. Start comes once, although the
        // object was enabled twice before it.
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, Log("a"));
    }

    [Fact]
    public void DisabledBehaviourIsAwokenButGetsNoUpdates()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.label = "a";
        // Disabled while the object is still inactive, so activation finds the component off:
        // Awake runs, but OnEnable and Start wait until enabled is set.
        p.enabled = false;
        go.SetActive(true);
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "Awake" }, Log("a"));
        p.enabled = true;
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, Log("a"));
    }

    /// <summary>
    /// Creates one probe from inside the Update pass; the flag keeps the second tick from adding
    /// another, which would double the "late" entries.
    /// </summary>
    sealed class Spawner : Behaviour
    {
        public bool spawned;
        protected internal override void Update()
        {
            if (spawned) return;
            spawned = true;
            var p = new GameObject("child").AddComponent<Probe>();
            p.label = "late";
        }
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsThatFrameAndUpdatesTheNext()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        rt.Tick(1f / 60f);
        // label is set after AddComponent, so the first two entries carry an empty label
        Assert.Equal(new[] { "Start", "LateUpdate" }, Log("late"));
        // The two ticks add up to 0.033 s, so this frame has a fixed step, and the child now takes
        // part in every pass.
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "Start", "LateUpdate", "FixedUpdate", "Update", "LateUpdate" }, Log("late"));
    }

    [Fact]
    public void DeactivatingParentDisablesChildrenAndReactivatingRestoresThem()
    {
        Probe parent = Make("p");
        Probe child = Make("c");
        child.transform.SetParent(parent.transform);
        rt.Tick(1f / 60f);
        // Drops the start-up calls, so the lists below hold only what the parent's switching
        // causes.
        Probe.log.Clear();
        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag stays on while the parent is off; that is how it comes back by
        // itself on reactivation, with OnEnable but no second Awake.
        Assert.True(child.gameObject.activeSelf);
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "OnDisable" }, Log("c"));
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, Log("c"));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        Probe p = Make("a");
        rt.Tick(1f / 60f);
        EngineObject.Destroy(p.gameObject);
        // The comparison with null reports whether the engine object is still alive, not whether
        // the reference is set: p is never reassigned, yet the same expression turns true after
        // the tick.
        Assert.True(p.gameObject != null);
        rt.Tick(1f / 60f);
        Assert.True(p.gameObject == null);
        // Only the last four entries are compared, as start-up calls and this frame's FixedUpdate
        // come before them. The object still gets its Update and LateUpdate in the frame that
        // removes it.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Log("a")[^4..]);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        Probe p = Make("a");
        EngineObject.Destroy(p.gameObject, 0.5f);
        // 29 frames of 1/60 s make 0.483 s, short of 0.5. The two ticks below reach 0.517 s, so
        // the check does not hang on rounding at exactly 30 frames.
        Ticks.Frames(rt, 29);
        Assert.True(p.gameObject != null);
        rt.Tick(1f / 60f);
        rt.Tick(1f / 60f);
        Assert.True(p.gameObject == null);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveSceneChanges()
    {
        SceneManager.Register("One", () => Make("scene1"));
        SceneManager.Register("Two", () => Make("scene2"));
        SceneManager.LoadSceneNow("One");
        Probe kept = Make("kept");
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        // Two probes are alive here, and this lookup has to return the one from scene "One"; if it
        // gave the kept one, the check that doomed is gone would fail.
        Probe doomed = EngineObject.FindObjectOfType<Probe>()!;
        // Unlike LoadSceneNow, this only asks for the change; the tick below carries it out.
        SceneManager.LoadScene("Two");
        rt.Tick(1f / 60f);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
        Assert.True(kept.gameObject != null);
        Assert.True(doomed == null);
        Assert.Contains("OnDestroy", Log("scene1"));
    }

    sealed class NeedsPeer : Behaviour
    {
        public NeedsPeer? peer;
        /// <summary>
        /// Tells three outcomes apart: -1 means Awake never ran, -2 that it ran without a peer,
        /// anything else is the value it read from the peer.
        /// </summary>
        public int seenPeerValue = -1;
        public int value;
        protected internal override void Awake() => seenPeerValue = peer?.value ?? -2;
    }

    [Fact]
    public void SceneObjectsGetTheirFieldsBeforeAnyAwake()
    {
        NeedsPeer? first = null;
        SceneManager.Register("Wired", () =>
        {
            // While a scene builder runs, Awake is held back until the builder is through. Were it
            // called inside AddComponent, as it is for objects made during play, peer would still
            // be null and the test would see -2 instead of 7.
            first = new GameObject("first").AddComponent<NeedsPeer>();
            NeedsPeer second = new GameObject("second").AddComponent<NeedsPeer>();
            second.value = 7;
            first.peer = second;
        });
        SceneManager.LoadSceneNow("Wired");
        Assert.Equal(7, first!.seenPeerValue);
    }

    sealed class Counter : Behaviour
    {
        public int n;
        public IEnumerator Tick()
        {
            while (true)
            {
                n++;
                yield return null;
            }
        }
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingTheBehaviourDoesNot()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        // StartCoroutine runs the routine up to its first yield at once, so n is 1 before any
        // tick. The two ticks bring it to 3, the second with the behaviour disabled.
        c.StartCoroutine(c.Tick());
        rt.Tick(1f / 60f);
        c.enabled = false;
        rt.Tick(1f / 60f);
        Assert.Equal(3, c.n);
        c.gameObject.SetActive(false);
        // Switching the object back on does not revive the routine, so n stays at 3 after another
        // tick.
        c.gameObject.SetActive(true);
        rt.Tick(1f / 60f);
        Assert.Equal(3, c.n);
    }

    [Fact]
    public void ExceptionsInHooksAreCountedAndTheFrameGoesOn()
    {
        // The thrower is created before the probe, so the probe's Update shows that the pass went
        // on after the exception. One tick calls the throwing Update once, hence a count of 1.
        var thrower = new GameObject("t").AddComponent<Thrower>();
        Probe p = Make("after");
        rt.Tick(1f / 60f);
        Assert.Equal(1, rt.exceptionCount);
        Assert.Contains("Update", Log("after"));
        Assert.True(thrower != null);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Adds a labelled probe from inside each hook. Awake, OnEnable and Start run once for the
    /// host; the three repeating hooks are tied to one frame number so that they spawn once too.
    /// </summary>
    sealed class AddsAtEveryHook : Behaviour
    {
        void Spawn(string hook)
        {
            var go = new GameObject(hook);
            go.SetActive(false);
            go.AddComponent<Probe>().label = hook;
            go.SetActive(true);
        }

        protected internal override void Awake() => Spawn("fromAwake");
        protected internal override void OnEnable() => Spawn("fromOnEnable");
        protected internal override void Start() => Spawn("fromStart");
        /// <summary>
        /// Frame 1 has no fixed step at 1/60 s; frame 2 has exactly one, so this spawns a single
        /// probe.
        /// </summary>
        protected internal override void FixedUpdate() { if (Time.frameCount == 2) Spawn("fromFixed"); }
        protected internal override void Update() { if (Time.frameCount == 1) Spawn("fromUpdate"); }
        protected internal override void LateUpdate() { if (Time.frameCount == 1) Spawn("fromLate"); }
    }

    [Theory]
    [InlineData("fromAwake")]
    [InlineData("fromOnEnable")]
    [InlineData("fromStart")]
    [InlineData("fromFixed")]
    [InlineData("fromUpdate")]
    [InlineData("fromLate")]
    public void ComponentsAddedAtAnyHookWakeAtOnceAndStartBeforeTheirFirstUpdate(string label)
    {
        new GameObject("host").AddComponent<AddsAtEveryHook>();
        // Four frames give even the probe spawned in frame 2's fixed step later frames with a
        // FixedUpdate and an Update of its own.
        Ticks.Frames(rt, 4);
        string[] log = Log(label);
        Assert.Equal(new[] { "Awake", "OnEnable" }, log[..2]);
        Assert.Single(log, "Start");
        int start = Array.IndexOf(log, "Start");
        int firstUpdate = Array.IndexOf(log, "Update");
        // IndexOf gives -1 for a missing entry, and Start is known to be present, so this also
        // fails when Update never came. The whole log is the failure message.
        Assert.True(firstUpdate > start, string.Join(",", log));
        Assert.Contains("FixedUpdate", log);
    }

    [Fact]
    public void ASceneBuilderFindsWhatItBuiltByTagAndName()
    {
        GameObject? foundCamera = null, foundByName = null, foundHidden = null;
        SceneManager.Register("Lookups", () =>
        {
            _ = new GameObject("Main Camera") { tag = "MainCamera" };
            var hidden = new GameObject("Hidden") { tag = "Secret" };
            hidden.SetActive(false);
            // The lookups run inside the builder on purpose: they must already see objects of the
            // scene under construction, yet still pass over the inactive one.
            foundCamera = GameObject.FindWithTag("MainCamera");
            foundByName = GameObject.Find("Main Camera");
            foundHidden = GameObject.FindWithTag("Secret");
        });
        SceneManager.LoadSceneNow("Lookups");
        Assert.NotNull(foundCamera);
        Assert.Same(foundCamera, foundByName);
        Assert.Null(foundHidden);
    }

    [Fact]
    public void FindByTagAndTypeSkipInactive()
    {
        Probe a = Make("a");
        a.gameObject.tag = "Player";
        Probe b = Make("b", active: false);
        b.gameObject.tag = "Player";
        Assert.Same(a.gameObject, GameObject.FindWithTag("Player"));
        // Both probes carry the tag, but b is inactive, so one of two is found; only
        // includeInactive brings the count to 2.
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
    }
}
