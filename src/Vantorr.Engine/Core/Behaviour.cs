using System.Collections;

namespace Vantorr.Engine;

/// <summary>
/// Base of every game component. Hooks are virtual and empty; the runtime calls them in this order:
/// <list type="number">
/// <item>Awake, then OnEnable (if enabled) — when the object is created active, or first activated.
///   Objects built by a scene or a copy all get their fields before any Awake runs.</item>
/// <item>Start — once, at the next start point (before FixedUpdate, Update or LateUpdate of the
///   frame), so always before the behaviour's first Update.</item>
/// <item>Each frame: FixedUpdate (0..n times) → physics → contact hooks → Update → routines →
///   tweens → animation → LateUpdate → end-of-frame routines → destroys.</item>
/// <item>OnDisable when the behaviour is disabled or its object leaves the active hierarchy;
///   OnDestroy once, when it is destroyed (only if Awake ran).</item>
/// </list>
/// A disabled behaviour gets no updates. Deactivating the object also stops its routines.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool running; // OnEnable ran and OnDisable has not
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal BehaviourTypeInfo? typeInfo;
    internal int routineCount;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            GameObject? go = ownerOrNull;
            if (go is null || !go.lifecycleLive) return;
            Runtime rt = Runtime.RequireCurrent();
            if (value) rt.EnableBehaviour(this);
            else rt.DisableBehaviour(this, stopRoutines: false);
        }
    }

    public bool isActiveAndEnabled => running;

    internal void SetEnabledSilently(bool value) => enabledSelf = value;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.RequireCurrent().routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is Coroutine r) Runtime.RequireCurrent().routines.Stop(r);
    }
    public void StopAllCoroutines() => Runtime.RequireCurrent().routines.StopAllOf(this);

    /// <summary>Calls a method of this behaviour by delegate after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(System.Action action, float delay) => StartCoroutine(InvokeLater(action, delay));

    static IEnumerator InvokeLater(System.Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
