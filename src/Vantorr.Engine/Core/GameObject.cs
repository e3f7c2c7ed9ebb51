using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// An object in a scene (or a template): a name, tag, layer, active flag, transform and components.
/// Objects built while a scene or template is being authored are not live yet: they get no
/// lifecycle calls until the whole tree has its fields, then wake together.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    readonly Transform ownTransform;
    bool activeSelfFlag = true;
    internal bool activeInHierarchyCached;
    internal bool live;
    internal bool isTemplate;
    internal bool keptAcrossLoads;
    internal bool destroyQueued;
    internal bool isRootRegistered;
    internal Scene ownerScene;
    string objectName;
    int layerIndex;

    public string tag = "Untagged";

    /// <summary>Marked by pools so tools can tell pooled copies apart; has no effect on behaviour.</summary>
    public bool isStatic;

    public GameObject(string name = "GameObject")
    {
        objectName = name;
        ownTransform = new Transform();
        ownTransform.Attach(this);
        components.Add(ownTransform);
        Runtime.RequireCurrent().OnObjectCreated(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (Type t in componentTypes) AddComponent(t);
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public Transform transform => ownTransform;
    public GameObject gameObject => this;
    public Scene scene => ownerScene;

    public int layer
    {
        get => layerIndex;
        set
        {
            if ((uint)value > 31u) throw new ArgumentOutOfRangeException(nameof(value), $"Layers are 0..31, got {value}.");
            if (layerIndex == value) return;
            layerIndex = value;
            for (int i = 0; i < components.Count; i++) components[i].OnLayerChanged();
        }
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyCached;

    /// <summary>True while the object is part of a running scene (not a template, not mid-build).</summary>
    internal bool lifecycleLive => live && !destroyed;

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// Makes now what this tree's engine parts would make on their first activation (physics
    /// shapes and bodies, animator bindings, particle arrays), inactive parts included. A pool
    /// calls it for each copy it makes at zone build, so a copy's first use in a fight
    /// allocates nothing. Runs no game code and changes nothing a player could see.
    /// </summary>
    public void Prewarm()
    {
        List<Component> comps = components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].destroyed) comps[i].WarmAhead();
        List<Transform> kids = ownTransform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.Prewarm();
    }

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        if (!live) return;
        bool parentActive = ownTransform.parent is null || ownTransform.parent.gameObject.activeInHierarchyCached;
        Runtime.RequireCurrent().PropagateActive(this, parentActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added.");
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{name}'.");
        c.Attach(this);
        components.Add(c);
        if (lifecycleLive) Runtime.RequireCurrent().OnComponentAdded(this, c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object's own <typeparamref name="T"/> components into <paramref name="results"/> (cleared first), allocating nothing once it is big enough.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCached && live) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        List<Transform> kids = ownTransform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            T? found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectComponentsInChildren(results, includeInactive);
    }

    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyCached && live) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) list.Add(t);
        List<Transform> kids = ownTransform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.CollectComponentsInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = ownTransform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void OnParentChanged(bool wasRoot)
    {
        Runtime.RequireCurrent().OnParentChanged(this, wasRoot);
    }

    // Lookups by tag and by name across the live scene.

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        Runtime rt = Runtime.RequireCurrent();
        foreach (GameObject root in rt.roots)
        {
            GameObject? g = FindTagIn(root, tag);
            if (g is not null) return g;
        }
        // a scene builder looking up what it built a moment ago (the camera, the player's spawn)
        List<GameObject>? building = rt.BuildingObjects();
        if (building is null) return null;
        for (int i = 0; i < building.Count; i++)
        {
            GameObject g = building[i];
            if (g.tag == tag && ActiveInBuild(g)) return g;
        }
        return null;
    }

    // objects of a scene still being built are not live yet: their own flags say whether they will be active
    static bool ActiveInBuild(GameObject go)
    {
        if (go.destroyed) return false;
        for (Transform? t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }

    static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.activeInHierarchyCached) return null;
        if (go.tag == tag) return go;
        List<Transform> kids = go.ownTransform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject? g = FindTagIn(kids[i].gameObject, tag);
            if (g is not null) return g;
        }
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Runtime rt = Runtime.RequireCurrent();
        foreach (GameObject root in rt.roots) CollectTag(root, tag, list);
        List<GameObject>? building = rt.BuildingObjects();
        if (building is not null)
            foreach (GameObject g in building)
                if (g.tag == tag && ActiveInBuild(g)) list.Add(g);
        return list.ToArray();
    }

    static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.activeInHierarchyCached) return;
        if (go.tag == tag) list.Add(go);
        List<Transform> kids = go.ownTransform.children;
        for (int i = 0; i < kids.Count; i++) CollectTag(kids[i].gameObject, tag, list);
    }

    /// <summary>An active object by name, or a path "Root/Child/Leaf".</summary>
    public static GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (GameObject root in Runtime.RequireCurrent().roots)
        {
            if (slash >= 0)
            {
                if (root.name == nameOrPath[..slash] && root.activeInHierarchyCached)
                {
                    Transform? t = root.transform.Find(nameOrPath[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchyCached) return t.gameObject;
                }
                continue;
            }
            GameObject? g = FindNameIn(root, nameOrPath);
            if (g is not null) return g;
        }
        List<GameObject>? building = Runtime.RequireCurrent().BuildingObjects();
        if (building is null || slash >= 0) return null;
        foreach (GameObject g in building)
            if (g.name == nameOrPath && ActiveInBuild(g)) return g;
        return null;
    }

    static GameObject? FindNameIn(GameObject go, string n)
    {
        if (!go.activeInHierarchyCached) return null;
        if (go.name == n) return go;
        List<Transform> kids = go.ownTransform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject? g = FindNameIn(kids[i].gameObject, n);
            if (g is not null) return g;
        }
        return null;
    }
}
