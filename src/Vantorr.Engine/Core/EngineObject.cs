/*
 * Gives scene objects a lifetime apart from their .NET references: once the destroyed flag is set,
 * the equality operators, Equals, the bool conversion and IsAlive treat the object as null. The
 * static calls hold little logic themselves. Copies go to Cloner, while destruction and searches
 * go through Runtime.RequireCurrent.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so game code can keep a reference and test it the way its design expects.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    public virtual string name { get; set; } = "";

    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        // Pattern tests compare the bare reference; writing a == null here would call this
        // operator again without end. A destroyed object against null gives true and true, so
        // equal; against a live one, true and false, so unequal.
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>
    /// Keeps Equals in step with the operator: a destroyed object answers true to Equals(null).
    /// </summary>
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    /// <summary>
    /// Hashes by identity, so neither renaming nor destroying an object changes its hash.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name;

    // The static operations game code calls from inside its behaviours.

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Cloner.Instantiate(original, null, null, parent);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, null);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, parent);

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.RequireCurrent().RequestDestroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.RequireCurrent().DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        // An unattached component throws InvalidOperationException from its gameObject getter,
        // before the ArgumentException here is reached.
        GameObject go = obj as GameObject ?? (obj as Component)?.gameObject
            ?? throw new ArgumentException("DontDestroyOnLoad needs a GameObject or a component.");
        // The flag goes on the topmost ancestor, even when a nested child is passed.
        go.transform.root.gameObject.keptAcrossLoads = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        Runtime rt = Runtime.RequireCurrent();
        foreach (GameObject root in rt.roots)
        {
            // Searches depth first, so an earlier root's deep match beats a later root's own
            // component.
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Runtime rt = Runtime.RequireCurrent();
        // Collect appends; GetComponentsInChildren would clear the list and lose the earlier
        // roots' matches.
        foreach (GameObject root in rt.roots) root.CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }
}
