using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A zone pool keyed by object name. Copies are made up front so firing, explosions and enemy waves
/// create nothing during play; a copy is returned simply by deactivating it.
/// Requests match by containment (copies carry the runtime's "(Clone)" suffix); growth needs the exact
/// template name. A request that finds nothing returns null and is logged once per name: callers skip
/// that step (no bullet, no effect, no coin) rather than crash.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    const int ActiveListCapacity = 4096;

    public GameObject[] pooledObjects = System.Array.Empty<GameObject>();
    public bool willGrow;
    public List<GameObject> objectPooledList = new();
    /// <summary>
    /// Every hand-out, in order (stop zones test each entry's own activity). When it fills up, repeat
    /// entries for the same copy and destroyed copies are dropped, keeping each copy's latest hand-out,
    /// so a long zone never grows it past the pool's size.
    /// </summary>
    public List<GameObject> activeObjectList = new(ActiveListCapacity);
    public int numberObject = 5;
    public GameObject? _player;

    readonly HashSet<string> reportedMisses = new(System.StringComparer.Ordinal);
    // by reference: a destroyed copy compares equal to null, and so to every other destroyed copy
    readonly HashSet<GameObject> keptScratch = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The names this zone's requests can use, when known (the enemy pool: its spawners' names).
    /// Copies are then made ahead only of the templates such a request can reach (by containment, as
    /// requests match); a template none can reach stays served by growing, which it never needs.
    /// Null: every template gets its copies.
    /// </summary>
    public string[]? requestedNames;

    /// <summary>Whether this pool keeps copies of <paramref name="template"/> (an enemy pool only of what its zone asks for).</summary>
    public bool MakesCopiesOf(GameObject template)
    {
        if (requestedNames is null) return true;
        string copyName = template.name + "(Clone)";
        for (int i = 0; i < requestedNames.Length; i++)
            if (copyName.Contains(requestedNames[i], System.StringComparison.Ordinal)) return true;
        return false;
    }

    // copies a zone build made ahead (PrefillRow), not yet woken: Start wakes each once
    readonly List<GameObject> asleep = new();
    int prefilledRows;

    /// <summary>Rows of copies (one of each template) made ahead by <see cref="PrefillRow"/>.</summary>
    public int PrefilledRows => prefilledRows;

    /// <summary>
    /// Makes one copy of each template now, inactive and not yet woken, in the order
    /// <see cref="Start"/> would make them. A zone build calls it once a step, up to
    /// <see cref="numberObject"/> times, so the copying is spread over the loading frames; Start
    /// then only wakes each copy once and makes the rows still missing.
    /// </summary>
    public void PrefillRow()
    {
        if (prefilledRows >= numberObject) return;
        prefilledRows++;
        for (int i = 0; i < pooledObjects.Length; i++)
        {
            GameObject? template = pooledObjects[i];
            if (template is null || !MakesCopiesOf(template)) continue;
            GameObject copy = Instantiate(template, transform.position, Quaternion.identity, transform);
            copy.isStatic = true;
            copy.SetActive(false);
            // its particles, shapes and animator bindings too, here rather than in the first frame
            copy.Prewarm();
            objectPooledList.Add(copy);
            asleep.Add(copy);
        }
    }

    protected override void Start()
    {
        _player = GameObject.FindWithTag(Tags.Player);
        if (numberObject <= 0) return;
        // woken as a copy made here would be: awake and enabled once, told the player, put away
        for (int i = 0; i < asleep.Count; i++)
        {
            GameObject copy = asleep[i];
            if (copy == null || copy.activeSelf) continue; // destroyed, or handed out before this
            copy.SetActive(true);
            copy.GetComponent<IZoneEnemy>()?.AssignPlayer(_player);
            copy.SetActive(false);
            // what waking added (parts made in Awake) is warmed too; the rest already is
            copy.Prewarm();
        }
        asleep.Clear();
        for (int n = prefilledRows; n < numberObject; n++)
        {
            for (int i = 0; i < pooledObjects.Length; i++)
            {
                GameObject? template = pooledObjects[i];
                if (template is null || !MakesCopiesOf(template)) continue;
                objectPooledList.Add(MakeSpare(template));
            }
        }
        // sized up front so dropping repeat hand-outs later allocates nothing
        keptScratch.EnsureCapacity(objectPooledList.Count);
    }

    /// <summary>
    /// Makes sure at least <paramref name="count"/> copies of the template named
    /// <paramref name="templateName"/> exist, so a steady stream of them (the player's own gun)
    /// never grows the pool mid-fight. Call it while the zone starts.
    /// </summary>
    public void Reserve(string templateName, int count)
    {
        GameObject? template = null;
        for (int i = 0; i < pooledObjects.Length && template is null; i++)
            if (pooledObjects[i] is GameObject t && t.name == templateName) template = t;
        if (template is null) return;
        string copyName = template.name + "(Clone)";
        int have = 0;
        for (int i = 0; i < objectPooledList.Count; i++)
            if (objectPooledList[i] is GameObject o && o.name == copyName) have++;
        for (; have < count; have++) objectPooledList.Add(MakeSpare(template));
        keptScratch.EnsureCapacity(objectPooledList.Count);
    }

    GameObject MakeSpare(GameObject template)
    {
        GameObject copy = MakeCopy(template);
        copy.SetActive(false);
        // its particles, shapes and animator bindings are made now, not in the frame it first appears
        copy.Prewarm();
        return copy;
    }

    /// <summary>
    /// A free copy whose name contains <paramref name="objectName"/> (still inactive: the caller places
    /// and activates it), a newly grown copy in its template's state, or null when nothing matches.
    /// </summary>
    public GameObject? GetPooledObject(string objectName)
    {
        for (int i = 0; i < objectPooledList.Count; i++)
        {
            GameObject o = objectPooledList[i];
            if (o is null || o.activeInHierarchy) continue;
            if (!o.name.Contains(objectName, System.StringComparison.Ordinal)) continue;
            RecordHandOut(o);
            return o;
        }
        if (willGrow)
        {
            for (int i = 0; i < pooledObjects.Length; i++)
            {
                GameObject? template = pooledObjects[i];
                if (template is null || template.name != objectName) continue;
                GameObject copy = MakeCopy(template);
                objectPooledList.Add(copy);
                RecordHandOut(copy);
                return copy;
            }
        }
        ReportMiss(objectName);
        return null;
    }

    void RecordHandOut(GameObject o)
    {
        List<GameObject> log = activeObjectList;
        if (log.Count == log.Capacity && log.Count > 0)
        {
            DropRepeatHandOuts(log);
            if (log.Count > log.Capacity / 4 * 3) log.Capacity = log.Capacity * 2;
        }
        log.Add(o);
    }

    // keeps the latest entry of each live copy, in hand-out order; when that frees less than a
    // quarter of the log (a pool with nearly that many copies) the log doubles, so this stays rare
    void DropRepeatHandOuts(List<GameObject> log)
    {
        // walks back from the newest, packing kept entries against the end, then drops the front
        int first = log.Count;
        for (int r = log.Count - 1; r >= 0; r--)
        {
            GameObject o = log[r];
            if (!IsAlive(o) || !keptScratch.Add(o)) continue;
            log[--first] = o;
        }
        keptScratch.Clear();
        log.RemoveRange(0, first);
    }

    GameObject MakeCopy(GameObject template)
    {
        GameObject copy = Instantiate(template, transform.position, Quaternion.identity, transform);
        copy.isStatic = true;
        copy.GetComponent<IZoneEnemy>()?.AssignPlayer(_player);
        return copy;
    }

    void ReportMiss(string objectName)
    {
        if (!reportedMisses.Add(objectName)) return;
        bool exhausted = false;
        for (int i = 0; i < objectPooledList.Count && !exhausted; i++)
            exhausted = objectPooledList[i] is not null && objectPooledList[i].name.Contains(objectName, System.StringComparison.Ordinal);
        Debug.LogWarning(exhausted
            ? $"Pool '{name}': every \"{objectName}\" is in use and the pool may not grow; the request is skipped."
            : $"Pool '{name}': no template named \"{objectName}\"; the request is skipped.");
    }
}
