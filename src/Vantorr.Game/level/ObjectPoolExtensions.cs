/*
 * Each method hands its arguments straight to ObjectPool and keeps no state, so pooling behaviour
 * is changed there; the generic Spawn returns the template's own component type, sparing callers a
 * cast.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Forwarding forms of <see cref="ObjectPool"/> on objects and components.</summary>
public static class ObjectPoolExtensions
{
    public static GameObject Spawn(this GameObject template, Vector3 position) => ObjectPool.Spawn(template, position);
    public static T Spawn<T>(this T template, Vector3 position) where T : Component => ObjectPool.Spawn(template, position);
    public static void Recycle(this GameObject obj) => ObjectPool.Recycle(obj);
    public static void Recycle<T>(this T obj) where T : Component => ObjectPool.Recycle(obj);
}
