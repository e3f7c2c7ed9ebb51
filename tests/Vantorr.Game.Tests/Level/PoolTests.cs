/*
 * Tests two separate pools. ObjectPooler is a component that fills itself with inactive copies in
 * Start, looks them up by name, may grow, and logs each hand-out in activeObjectList. ObjectPool
 * is static and works from the template object, tracking free and spawned copies once CreatePool
 * has been called for it. The ObjectPooler tests set its fields first and then tick, because no
 * copies exist until Start has run, unless rows were made ahead with PrefillRow.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class PoolTests
{
    /// <summary>
    /// Builds a pooler with one bare template per name. It stays empty until the caller ticks the
    /// runtime, so its fields can still be changed.
    /// </summary>
    static ObjectPooler Pooler(bool willGrow, int perTemplate, params string[] templateNames)
    {
        var templates = new GameObject[templateNames.Length];
        for (int i = 0; i < templateNames.Length; i++)
        {
            string n = templateNames[i];
            // The lambda captures n, which is new on each pass. Capturing i would share one
            // variable, already past the end of the array if the template were built after the
            // loop.
            templates[i] = Templates.Build(() => new GameObject(n));
        }
        var go = new GameObject("BulletPooler");
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.pooledObjects = templates;
        pool.willGrow = willGrow;
        pool.numberObject = perTemplate;
        return pool;
    }

    [Fact]
    public void Start_makes_interleaved_inactive_copies_under_the_pooler()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(false, 2, "BulletM_0", "Dollar");
        rt.Tick(1f / 60f);
        Assert.Equal(new[] { "BulletM_0(Clone)", "Dollar(Clone)", "BulletM_0(Clone)", "Dollar(Clone)" },
            pool.objectPooledList.ConvertAll(o => o.name));
        Assert.All(pool.objectPooledList, o =>
        {
            Assert.False(o.activeSelf);
            Assert.Same(pool.transform, o.transform.parent);
            Assert.True(o.isStatic);
        });
    }

    sealed class Lifecycle : Behaviour
    {
        /// <summary>
        /// Static, so that all copies write to one list in the order they are woken; the test must
        /// clear it first because it outlives each run.
        /// </summary>
        public static readonly System.Collections.Generic.List<string> log = new();
        protected override void Awake() => log.Add("Awake");
        protected override void OnEnable() => log.Add("OnEnable");
        protected override void OnDisable() => log.Add("OnDisable");
        protected override void Start() => log.Add("Start");
    }

    // rows made by the zone build ahead of time end as Start's own copies would: same order, and each
    // woken exactly once before play (awake, enabled, put away), never started; the rows still missing
    // are made by Start; a template no request can reach gets no copies but still grows on demand
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Rows_made_by_the_build_end_as_Start_would_make_them(int rowsAhead)
    {
        using var rt = new Runtime();
        Lifecycle.log.Clear();
        GameObject soldier = Templates.Build(() =>
        {
            var t = new GameObject("Soldier01_Rifle");
            t.AddComponent<Lifecycle>();
            return t;
        });
        GameObject boss = Templates.Build(() => new GameObject("EggBoss"));
        GameObject dog = Templates.Build(() => new GameObject("Dog"));
        ObjectPooler pool = null!;
        SceneManager.Register("PoolAhead", () =>
        {
            var go = new GameObject("EnemyPooler");
            pool = go.AddComponent<ObjectPooler>();
            pool.pooledObjects = new[] { soldier, boss, dog };
            pool.numberObject = 3;
            pool.willGrow = true;
            // Only templates whose name contains one of these get copies: "Soldier01_Rifle"
            // contains "Soldier01", while "Dog" matches neither and is left out of the rows.
            pool.requestedNames = new[] { "Soldier01", "EggBoss" };
            for (int n = 0; n < rowsAhead; n++) pool.PrefillRow();
        });
        SceneManager.LoadSceneNow("PoolAhead");
        // A row holds one copy of each requested template, so two rather than three.
        Assert.Equal(rowsAhead * 2, pool.objectPooledList.Count);
        Assert.Empty(Lifecycle.log); // made by the build, not yet woken
        rt.Tick(Ticks.Frame);
        rt.Tick(Ticks.Frame);

        Assert.Equal(new[] { "Soldier01_Rifle(Clone)", "EggBoss(Clone)", "Soldier01_Rifle(Clone)", "EggBoss(Clone)", "Soldier01_Rifle(Clone)", "EggBoss(Clone)" },
            pool.objectPooledList.ConvertAll(o => o.name));
        Assert.All(pool.objectPooledList, o =>
        {
            Assert.False(o.activeSelf);
            Assert.Same(pool.transform, o.transform.parent);
        });
        var once = new System.Collections.Generic.List<string>();
        // Only the soldier carries Lifecycle, so three rows give three groups. The unbroken
        // triples show that each copy is put away before the next one wakes, and the missing
        // "Start" that none was ever left active.
        for (int i = 0; i < 3; i++) once.AddRange(new[] { "Awake", "OnEnable", "OnDisable" });
        Assert.Equal(once, Lifecycle.log);
        GameObject? grown = pool.GetPooledObject("Dog");
        Assert.NotNull(grown);
        // Three rows of two make 6, and the Dog grown on demand is the seventh.
        Assert.Equal(7, pool.objectPooledList.Count);
    }

    [Fact]
    public void A_request_matches_by_containment_but_grows_only_by_exact_name()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(true, 1, "BulletN_10");
        rt.Tick(1f / 60f);

        GameObject? first = pool.GetPooledObject("BulletN_1");
        Assert.NotNull(first);
        Assert.Equal("BulletN_10(Clone)", first!.name);
        // Taking a copy does not activate it; the caller does. Only now is it busy, so the next
        // request has to grow the pool or fail.
        first.SetActive(true);

        Assert.Null(pool.GetPooledObject("BulletN_1"));       // no template named exactly that
        // The exact template name lets the pool grow, where "BulletN_1" only matched by being part
        // of "BulletN_10".
        GameObject? grown = pool.GetPooledObject("BulletN_10");
        Assert.NotNull(grown);
        Assert.NotSame(first, grown);
        Assert.Equal(2, pool.objectPooledList.Count);
    }

    [Fact]
    public void Taking_the_same_copy_twice_leaves_two_hand_out_entries()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(false, 1, "NormalExplosion");
        rt.Tick(1f / 60f);
        GameObject a = pool.GetPooledObject("NormalExplosion")!;
        a.SetActive(true);
        a.SetActive(false);
        GameObject b = pool.GetPooledObject("NormalExplosion")!;
        Assert.Same(a, b);
        // The log gets an entry for each hand-out, not for each object, so code that walks it can
        // meet the same copy twice.
        Assert.Equal(2, pool.activeObjectList.Count);
    }

    [Fact]
    public void A_full_hand_out_log_keeps_the_latest_entry_of_each_copy_instead_of_growing()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(false, 2, "BulletN_0");
        rt.Tick(1f / 60f);
        // Read after Start, so it is the size the log has to live with for the rest of the zone.
        int capacity = pool.activeObjectList.Capacity;
        GameObject? last = null;
        // Two hand-outs a round make six times the capacity in all, so the log fills up and has to
        // be compacted several times.
        for (int i = 0; i < capacity * 3; i++)
        {
            // two shots in flight at once, so both copies are handed out
            GameObject a = pool.GetPooledObject("BulletN_0")!;
            a.SetActive(true);
            last = pool.GetPooledObject("BulletN_0")!;
            last.SetActive(true);
            a.SetActive(false);
            last.SetActive(false);
        }
        Assert.Equal(capacity, pool.activeObjectList.Capacity);
        // Compacting must keep the order: the newest hand-out stays at the end, and both copies
        // still appear somewhere.
        Assert.Same(last, pool.activeObjectList[^1]);
        foreach (GameObject copy in pool.objectPooledList) Assert.Contains(copy, pool.activeObjectList);
    }

    [Fact]
    public void Handing_out_copies_for_a_long_zone_allocates_nothing()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(false, 3, "BulletN_0", "NormalExplosion");
        rt.Tick(1f / 60f);
        // Each round logs one hand-out, so twice the capacity is sure to fill the log in either
        // call of Fire.
        int rounds = pool.activeObjectList.Capacity * 2;
        // compiled optimised up front: a loop this long would otherwise switch to its optimised
        // copy part-way (on-stack replacement), and that switch allocates on this thread
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        void Fire(int n)
        {
            for (int i = 0; i < n; i++)
            {
                GameObject shot = pool.GetPooledObject((i & 1) == 0 ? "BulletN_0" : "NormalExplosion")!;
                shot.SetActive(true);
                // Put away at once, so three copies per template never run out although the pool
                // may not grow.
                shot.SetActive(false);
            }
        }
        Fire(rounds); // past the first time the log fills
        // Counts this thread only, so allocations by tests running on other threads do not disturb
        // the result.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Fire(rounds);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Reserve_tops_up_one_template_to_a_count_and_never_beyond()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(false, 2, "BulletN_0", "Dollar");
        rt.Tick(1f / 60f);
        pool.Reserve("BulletN_0", 6);
        // The count is a total and not an addition: 2 copies become 6, asking for 3 then changes
        // nothing, and an unknown name adds no copies.
        pool.Reserve("BulletN_0", 3);
        pool.Reserve("NoSuchBullet", 3);
        Assert.Equal(6, pool.objectPooledList.FindAll(o => o.name == "BulletN_0(Clone)").Count);
        Assert.Equal(2, pool.objectPooledList.FindAll(o => o.name == "Dollar(Clone)").Count);
        Assert.All(pool.objectPooledList, o => Assert.False(o.activeSelf));
        // a pool that may not grow still serves six at once
        for (int i = 0; i < 6; i++) pool.GetPooledObject("BulletN_0")!.SetActive(true);
    }

    [Fact]
    public void A_missing_name_is_null_and_logged_once()
    {
        using var rt = new Runtime();
        ObjectPooler pool = Pooler(false, 1, "BulletM_0");
        rt.Tick(1f / 60f);
        int warnings = 0;
        // Matches the name in its quotes, so that other warnings do not count.
        void Count(LogLevel level, string line) { if (level == LogLevel.Warning && line.Contains("\"Dollar\"")) warnings++; }
        // LineWritten is static, so the handler is taken off in the finally block; otherwise it
        // would go on counting during later tests.
        Debug.LineWritten += Count;
        try
        {
            Assert.Null(pool.GetPooledObject("Dollar"));
            Assert.Null(pool.GetPooledObject("Dollar"));
        }
        finally { Debug.LineWritten -= Count; }
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void Spawn_of_an_unregistered_template_is_destroyed_on_recycling()
    {
        using var rt = new Runtime();
        GameObject template = Templates.Build(() => new GameObject("Trail"));
        GameObject copy = ObjectPool.Spawn(template, new Vector3(1f, 2f, 0f));
        // CreatePool was never called for this template, so the copy is not tracked and Recycle
        // has no pool to return it to.
        Assert.False(ObjectPool.IsSpawned(copy));
        ObjectPool.Recycle(copy);
        rt.Tick(1f / 60f);
        // The engine's == treats a destroyed object as null although the variable still holds a
        // reference. The tick before it lets the destruction take effect.
        Assert.True(copy == null);
    }

    [Fact]
    public void Registered_copies_are_reused_and_destroyed_free_ones_skipped()
    {
        using var rt = new Runtime();
        GameObject template = Templates.Build(() => new GameObject("Trail"));
        ObjectPool.CreatePool(template, 2);
        // CreatePool makes its copies straight away; no tick is needed.
        Assert.Equal(2, ObjectPool.CountPooled(template));

        GameObject first = ObjectPool.Spawn(template);
        Assert.True(first.activeSelf);
        Assert.True(ObjectPool.IsSpawned(first));
        ObjectPool.Recycle(first);
        Assert.False(first.activeSelf);
        // One was taken and given back, so the free count is 2 again and no third copy was made.
        Assert.Equal(2, ObjectPool.CountPooled(template));

        // the oldest free copy is destroyed by someone else: the next spawn drops it
        GameObject oldest = ObjectPool.GetPooled(template, null, false)[0];
        EngineObject.DestroyImmediate(oldest);
        GameObject second = ObjectPool.Spawn(template);
        Assert.True(second != null);
        Assert.NotSame(oldest, second);
        // Of two free copies one was destroyed and skipped and the other handed out, so none is
        // left free and one counts as spawned.
        Assert.Equal(0, ObjectPool.CountPooled(template));
        Assert.Equal(1, ObjectPool.CountSpawned(template));

        ObjectPool.RecycleAll(template);
        Assert.Equal(0, ObjectPool.CountSpawned(template));
    }
}
