using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A process-wide scene object: <see cref="Instance"/> is the cached one, else the first found in the
/// loaded scenes, else a new object. The first instance outlives scene loads; later ones remove themselves.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance!;
            T? found = FindObjectOfType<T>();
            if (found != null)
            {
                found.Claim();
                return found;
            }
            var go = new GameObject(typeof(T).Name);
            T created = go.AddComponent<T>();
            created.Claim();
            return created;
        }
    }

    /// <summary>True when an instance is alive, without creating one.</summary>
    public static bool Exists => instance != null;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Claim();
    }

    // Instance may find an object before its Awake ran; whichever comes first claims it once.
    void Claim()
    {
        if (ReferenceEquals(instance, this) && instance != null) return;
        instance = (T)this;
        DontDestroyOnLoad(gameObject);
        OnInit();
    }

    protected virtual void OnInit() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
