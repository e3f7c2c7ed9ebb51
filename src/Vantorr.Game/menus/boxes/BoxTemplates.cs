using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Creates a process-wide box from its template path, once.</summary>
internal static class BoxTemplates
{
    public static T Create<T>(string path) where T : Component, new()
    {
        GameObject? template = Templates.Load(path);
        GameObject go;
        if (template == null)
        {
            // a missing template still answers its callers, just without a look
            Debug.LogError("No template at \"" + path + "\"; the box works without its layout.");
            go = new GameObject(typeof(T).Name);
            go.AddComponent<T>();
        }
        else go = EngineObject.Instantiate(template!);
        DontDestroyOnLoad(go);
        T? box = go.GetComponent<T>() ?? go.GetComponentInChildren<T>(true);
        return box ?? go.AddComponent<T>();
    }

    static void DontDestroyOnLoad(GameObject go) => EngineObject.DontDestroyOnLoad(go);
}
