using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>A part of a GameObject. Created only through <see cref="GameObject.AddComponent{T}"/> or copies.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new System.InvalidOperationException(
        $"{GetType().Name} is not attached to a GameObject; create components with GameObject.AddComponent.");

    internal GameObject? ownerOrNull => owner;
    internal void Attach(GameObject go) => owner = go;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T? component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(results, includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    /// <summary>Called when the owner moves between active and inactive in the hierarchy; engine parts hook in here.</summary>
    internal virtual void OnOwnerActiveChanged(bool active) { }

    /// <summary>Engine parts (colliders, renderers) that must react to a layer change at once.</summary>
    internal virtual void OnLayerChanged() { }

    /// <summary>Engine parts that must react when a copy is finished (all fields copied, tree remapped).</summary>
    internal virtual void OnAfterCopy() { }

    internal virtual void OnRemoved() { }

    /// <summary>Engine parts make ahead what their first activation would (see <see cref="GameObject.Prewarm"/>).</summary>
    internal virtual void WarmAhead() { }
}
