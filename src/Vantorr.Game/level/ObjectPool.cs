/*
 * Reuses copies of template objects instead of making and destroying them each time, through one
 * shared pool that the static methods reach by way of `current`. `CreatePool` registers a template
 * with its free list, `Spawn` takes a copy from that list or makes one when it is empty, and
 * `Recycle` switches the copy off and puts it back. A copy moves between the free list and the map
 * of spawned copies, and that map is how `Recycle` finds the list it belongs to. Register a
 * template before spawning from it: copies made earlier are untracked, and recycling destroys
 * them.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The process-wide pool keyed by template: <see cref="Spawn(GameObject, Transform?, Vector3, Quaternion)"/>
/// hands out a copy, <see cref="Recycle(GameObject)"/> takes it back. A copy the pool never handed
/// out is destroyed on recycling, so nothing leaks into the free lists by mistake.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    static ObjectPool? currentPool;
    public static readonly List<GameObject> tempList = new();

    // keyed by identity: a destroyed object compares equal to null, which must not merge keys
    readonly Dictionary<GameObject, List<GameObject>> pooledByTemplate = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Copies in use, each with its template. Entries are added only for templates that have a free
    /// list, and those lists are emptied but never removed, so `Recycle` can index
    /// `pooledByTemplate` without checking.
    /// </summary>
    readonly Dictionary<GameObject, GameObject> spawnedToTemplate = new(ReferenceEqualityComparer.Instance);

    public StartupPoolMode startupPoolMode = StartupPoolMode.AtCreation;
    public StartupPool[] startupPools = System.Array.Empty<StartupPool>();
    bool startupPoolsCreated;

    /// <summary>The pool in use: the one set at creation, else the first in the scene, else a new "ObjectPool" object.</summary>
    public static ObjectPool current
    {
        // A destroyed pool also compares equal to null, so the search runs again after the pool in
        // use is gone.
        get
        {
            if (currentPool != null) return currentPool!;
            currentPool = FindObjectOfType<ObjectPool>();
            if (currentPool != null) return currentPool!;
            var go = new GameObject("ObjectPool");
            go.transform.position = Vector3.zero;
            go.transform.rotation = Quaternion.identity;
            go.transform.localScale = Vector3.one;
            currentPool = go.AddComponent<ObjectPool>();
            return currentPool;
        }
    }

    protected override void Awake()
    {
        // Set before the startup pools are made, because `CreateStartupPools` works on `current`
        // and must find this pool there.
        currentPool = this;
        if (startupPoolMode == StartupPoolMode.AtCreation) CreateStartupPools();
    }

    protected override void Start()
    {
        if (startupPoolMode == StartupPoolMode.AtStartUp) CreateStartupPools();
    }

    protected override void OnDestroy()
    {
        // Only the pool in use clears the field; an older pool destroyed after a newer one took
        // over leaves it alone.
        if (ReferenceEquals(currentPool, this)) currentPool = null;
    }

    public static void CreateStartupPools()
    {
        ObjectPool pool = current;
        if (pool.startupPoolsCreated) return;
        // Set per pool object, so a second call makes nothing, whichever mode or caller came
        // first.
        pool.startupPoolsCreated = true;
        StartupPool[] pools = pool.startupPools;
        for (int i = 0; i < pools.Length; i++)
            if (pools[i] is not null) CreatePool(pools[i].template, pools[i].size);
    }

    public static void CreatePool(GameObject? template, int size)
    {
        if (template is null) return;
        ObjectPool pool = current;
        // The first registration wins: a later call with a larger size adds no copies.
        if (pool.pooledByTemplate.ContainsKey(template)) return;
        // A size of 0 or less still registers the template, with an empty list. The first `Spawn`
        // then makes a copy, and once that is recycled the next `Spawn` reuses it.
        var list = new List<GameObject>(size > 0 ? size : 4);
        pool.pooledByTemplate.Add(template, list);
        if (size <= 0) return;
        bool wasActive = template.activeSelf;
        // The template is switched off while it is copied so the waiting copies start inactive;
        // its own state is put back afterwards.
        template.SetActive(false);
        while (list.Count < size)
        {
            GameObject copy = Instantiate(template, pool.transform);
            list.Add(copy);
        }
        template.SetActive(wasActive);
    }

    public static void CreatePool<T>(T template, int size) where T : Component => CreatePool(template.gameObject, size);

    public static GameObject Spawn(GameObject template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        ObjectPool pool = current;
        if (!pool.pooledByTemplate.TryGetValue(template, out List<GameObject>? free))
        {
            // No pool for this template: the copy is not recorded, so `IsSpawned` is false for it.
            GameObject plain = Instantiate(template);
            Place(plain, parent, position, rotation);
            return plain;
        }
        while (free.Count > 0)
        {
            // Oldest first: with A recycled before B, A is handed out before B.
            GameObject candidate = free[0];
            free.RemoveAt(0);
            if (candidate == null) continue; // destroyed by someone else: dropped here
            // Placed before it is switched on, so code that runs on activation already sees the
            // new parent and position.
            Place(candidate, parent, position, rotation);
            candidate.SetActive(true);
            pool.spawnedToTemplate[candidate] = template;
            return candidate;
        }
        // The free list ran out. The new copy is recorded like a reused one, so recycling it makes
        // the pool larger by one.
        GameObject grown = Instantiate(template);
        Place(grown, parent, position, rotation);
        pool.spawnedToTemplate[grown] = template;
        return grown;
    }

    public static GameObject Spawn(GameObject template, Transform? parent, Vector3 position) => Spawn(template, parent, position, Quaternion.identity);
    public static GameObject Spawn(GameObject template, Transform? parent) => Spawn(template, parent, Vector3.zero, Quaternion.identity);
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) => Spawn(template, null, position, rotation);
    public static GameObject Spawn(GameObject template, Vector3 position) => Spawn(template, null, position, Quaternion.identity);
    public static GameObject Spawn(GameObject template) => Spawn(template, null, Vector3.zero, Quaternion.identity);

    /// <summary>
    /// Goes through the template's game object, so component and object calls share one pool.
    /// </summary>
    public static T Spawn<T>(T template, Transform? parent, Vector3 position, Quaternion rotation) where T : Component =>
        SameComponent(template, Spawn(template.gameObject, parent, position, rotation));
    public static T Spawn<T>(T template, Transform? parent, Vector3 position) where T : Component => Spawn(template, parent, position, Quaternion.identity);
    public static T Spawn<T>(T template, Transform? parent) where T : Component => Spawn(template, parent, Vector3.zero, Quaternion.identity);
    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component => Spawn(template, null, position, rotation);
    public static T Spawn<T>(T template, Vector3 position) where T : Component => Spawn(template, null, position, Quaternion.identity);
    public static T Spawn<T>(T template) where T : Component => Spawn(template, null, Vector3.zero, Quaternion.identity);

    public static void Recycle(GameObject obj)
    {
        ObjectPool pool = current;
        if (pool.spawnedToTemplate.TryGetValue(obj, out GameObject? template))
        {
            // The entry goes first, so a copy must be recycled once per spawn: a second call finds
            // no entry and destroys the object.
            pool.spawnedToTemplate.Remove(obj);
            pool.pooledByTemplate[template].Add(obj);
            obj.transform.SetParent(pool.transform, false);
            obj.SetActive(false);
            return;
        }
        Debug.Log("Destroy " + obj.name);
        Destroy(obj);
    }

    public static void Recycle<T>(T obj) where T : Component => Recycle(obj.gameObject);

    public static void RecycleAll(GameObject template)
    {
        ObjectPool pool = current;
        // `Recycle` removes entries from this map, so the copies are gathered first and recycled
        // after the walk. `tempList` is shared and must be empty on entry, as everything in it
        // gets recycled.
        foreach (KeyValuePair<GameObject, GameObject> pair in pool.spawnedToTemplate)
            if (ReferenceEquals(pair.Value, template)) tempList.Add(pair.Key);
        for (int i = 0; i < tempList.Count; i++) Recycle(tempList[i]);
        tempList.Clear();
    }

    public static void RecycleAll<T>(T template) where T : Component => RecycleAll(template.gameObject);

    public static bool IsSpawned(GameObject obj) => current.spawnedToTemplate.ContainsKey(obj);

    /// <summary>
    /// Gives 0 both for an unregistered template and for one whose copies are all in use.
    /// </summary>
    public static int CountPooled(GameObject template) =>
        current.pooledByTemplate.TryGetValue(template, out List<GameObject>? free) ? free.Count : 0;

    public static int CountSpawned(GameObject template)
    {
        int count = 0;
        // Walks the spawned copies of all templates, so the cost grows with everything in use.
        foreach (KeyValuePair<GameObject, GameObject> pair in current.spawnedToTemplate)
            if (ReferenceEquals(pair.Value, template)) count++;
        return count;
    }

    public static int CountAllPooled()
    {
        int count = 0;
        foreach (KeyValuePair<GameObject, List<GameObject>> pair in current.pooledByTemplate) count += pair.Value.Count;
        return count;
    }

    public static List<GameObject> GetPooled(GameObject template, List<GameObject>? list, bool appendToList)
    {
        list ??= new List<GameObject>();
        if (!appendToList) list.Clear();
        // The entries are copied out, so changing the returned list leaves the pool's free list as
        // it was.
        if (current.pooledByTemplate.TryGetValue(template, out List<GameObject>? free)) list.AddRange(free);
        return list;
    }

    public static List<GameObject> GetSpawned(GameObject template, List<GameObject>? list, bool appendToList)
    {
        list ??= new List<GameObject>();
        if (!appendToList) list.Clear();
        foreach (KeyValuePair<GameObject, GameObject> pair in current.spawnedToTemplate)
            if (ReferenceEquals(pair.Value, template)) list.Add(pair.Key);
        return list;
    }

    public static void DestroyPooled(GameObject template)
    {
        // Copies in use are untouched and the template stays registered, so later spawns are still
        // tracked.
        if (!current.pooledByTemplate.TryGetValue(template, out List<GameObject>? free)) return;
        for (int i = 0; i < free.Count; i++) Destroy(free[i]);
        free.Clear();
    }

    public static void DestroyAll(GameObject template)
    {
        // Recycling first moves the copies in use to the free list, where the next call destroys
        // them too: 3 in use and 2 free become 5 free, then none.
        RecycleAll(template);
        DestroyPooled(template);
    }

    static void Place(GameObject go, Transform? parent, Vector3 position, Quaternion rotation)
    {
        // Position and rotation are local to the parent, or world values when it is null. Scale is
        // not set here.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
    }

    static T SameComponent<T>(T template, GameObject copy) where T : Component =>
        copy.GetComponent<T>() ?? throw new System.InvalidOperationException(
            $"The copy of '{template.name}' has no {typeof(T).Name}; spawn the object itself instead.");
}
