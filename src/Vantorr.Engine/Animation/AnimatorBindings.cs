/*
 * Maps each property name to a list of resolvers and turns a name plus a GameObject into a setter
 * for one float. The static constructor registers the built-in transform and sprite colour
 * properties; Register appends further resolvers, and Resolve walks a name's list from its end
 * back to its start. The table is static and shared, so Register, IsKnown and Resolve each hold a
 * lock on it while they touch it.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// How a keyed property name reaches a component. A resolver is asked once per curve when an
/// animator binds its clips; it returns a setter for that object, or null when the object has no
/// such property (the next resolver is then asked). Nothing here runs per frame.
/// </summary>
public static class AnimatorBindings
{
    /// <summary>
    /// Ordinal comparison makes property names case-sensitive. The dictionary is also the lock
    /// object.
    /// </summary>
    static readonly Dictionary<string, List<Func<GameObject, Action<float>?>>> resolvers = new(StringComparer.Ordinal);

    static AnimatorBindings()
    {
        // The transform is looked up once at bind time and captured. Vector3 is a value type, so
        // the setter copies the position, changes one axis and writes it back, which lets separate
        // X, Y and Z curves drive the same object.
        Register(AnimProperty.PositionX, go => { Transform t = go.transform; return v => { Vector3 p = t.localPosition; p.x = v; t.localPosition = p; }; });
        Register(AnimProperty.PositionY, go => { Transform t = go.transform; return v => { Vector3 p = t.localPosition; p.y = v; t.localPosition = p; }; });
        Register(AnimProperty.PositionZ, go => { Transform t = go.transform; return v => { Vector3 p = t.localPosition; p.z = v; t.localPosition = p; }; });
        Register(AnimProperty.ScaleX, go => { Transform t = go.transform; return v => { Vector3 s = t.localScale; s.x = v; t.localScale = s; }; });
        Register(AnimProperty.ScaleY, go => { Transform t = go.transform; return v => { Vector3 s = t.localScale; s.y = v; t.localScale = s; }; });
        Register(AnimProperty.RotationZ, go => { Transform t = go.transform; return v => { Vector3 e = t.localEulerAngles; e.z = v; t.localEulerAngles = e; }; });
        // Without a SpriteRenderer the resolver returns null, so Resolve moves on to the next one
        // instead of binding a setter that has no target.
        Register(AnimProperty.ColorR, go => go.GetComponent<SpriteRenderer>() is SpriteRenderer r ? v => { Color c = r.color; c.r = v; r.color = c; } : null);
        Register(AnimProperty.ColorG, go => go.GetComponent<SpriteRenderer>() is SpriteRenderer r ? v => { Color c = r.color; c.g = v; r.color = c; } : null);
        Register(AnimProperty.ColorB, go => go.GetComponent<SpriteRenderer>() is SpriteRenderer r ? v => { Color c = r.color; c.b = v; r.color = c; } : null);
        Register(AnimProperty.ColorA, go => go.GetComponent<SpriteRenderer>() is SpriteRenderer r ? v => { Color c = r.color; c.a = v; r.color = c; } : null);
    }

    public static void Register(string property, Func<GameObject, Action<float>?> resolver)
    {
        ArgumentException.ThrowIfNullOrEmpty(property, nameof(property));
        ArgumentNullException.ThrowIfNull(resolver, nameof(resolver));
        lock (resolvers)
        {
            if (!resolvers.TryGetValue(property, out List<Func<GameObject, Action<float>?>>? list))
                resolvers[property] = list = new List<Func<GameObject, Action<float>?>>();
            list.Add(resolver);
        }
    }

    public static bool IsKnown(string property)
    {
        lock (resolvers) return resolvers.ContainsKey(property);
    }

    /// <summary>
    /// Returns null both for an unknown name and when every resolver declines the object; IsKnown
    /// tells the two apart. Resolvers run while the lock is held, so they should be quick.
    /// </summary>
    internal static Action<float>? Resolve(GameObject target, string property)
    {
        lock (resolvers)
        {
            if (!resolvers.TryGetValue(property, out List<Func<GameObject, Action<float>?>>? list)) return null;
            // later registrations (more specific components) are asked first
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i](target) is Action<float> setter) return setter;
        }
        return null;
    }
}
