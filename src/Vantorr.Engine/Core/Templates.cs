using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Object templates by path ("Players/NewPlayer", "Prefabs/Boxs/ConfirmPopup"). Content registers a
/// builder per path; the template is built on first use, kept out of the scene, and copied.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    static readonly Dictionary<(Runtime, string), GameObject> built = new();

    public static void Register(string path, Func<GameObject> builder) => builders[path] = builder;

    public static bool Exists(string path) => builders.ContainsKey(path);

    public static IEnumerable<string> RegisteredPaths => builders.Keys;

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static GameObject? Load(string path)
    {
        if (!builders.TryGetValue(path, out Func<GameObject>? builder)) return null;
        Runtime rt = Runtime.RequireCurrent();
        if (built.TryGetValue((rt, path), out GameObject? existing) && !existing.destroyed) return existing;
        CreationContext ctx = rt.BeginCreation(CreationKind.Template);
        GameObject template;
        try
        {
            template = builder();
        }
        finally
        {
            rt.EndCreation(ctx, wake: false, default);
        }
        MarkTemplate(template);
        built[(rt, path)] = template;
        return template;
    }

    /// <summary>True once <see cref="Load"/> has built the template in this runtime (a later load is only a look-up).</summary>
    public static bool IsBuilt(string path) =>
        Runtime.Current is Runtime rt && built.TryGetValue((rt, path), out GameObject? t) && !t.destroyed;

    public static T? Load<T>(string path) where T : class => Load(path)?.GetComponent<T>();

    /// <summary>Builds a template object tree outside any scene, without registering a path.</summary>
    public static GameObject Build(Func<GameObject> builder)
    {
        Runtime rt = Runtime.RequireCurrent();
        CreationContext ctx = rt.BeginCreation(CreationKind.Template);
        try
        {
            GameObject go = builder();
            MarkTemplate(go);
            return go;
        }
        finally
        {
            rt.EndCreation(ctx, wake: false, default);
        }
    }

    static void MarkTemplate(GameObject go)
    {
        go.isTemplate = true;
        go.live = false;
        for (int i = 0; i < go.transform.childCount; i++) MarkTemplate(go.transform.GetChild(i).gameObject);
    }

    internal static void Forget(Runtime rt)
    {
        var stale = new List<(Runtime, string)>();
        foreach (var key in built.Keys) if (key.Item1 == rt) stale.Add(key);
        foreach (var key in stale) built.Remove(key);
    }

    public static void ClearRegistrations()
    {
        builders.Clear();
        built.Clear();
    }
}
