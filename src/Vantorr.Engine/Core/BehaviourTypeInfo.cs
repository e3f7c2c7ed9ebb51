using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantorr.Engine;

/// <summary>
/// Which hooks a behaviour type overrides, found once per type by reflection so the frame
/// loop only visits behaviours that do something in that phase.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public readonly bool hasUpdate;
    public readonly bool hasFixedUpdate;
    public readonly bool hasLateUpdate;
    public readonly bool hasStart;
    public readonly bool hasTriggerHooks;
    public readonly bool hasCollisionHooks;

    BehaviourTypeInfo(Type t)
    {
        hasUpdate = Overrides(t, "Update");
        hasFixedUpdate = Overrides(t, "FixedUpdate");
        hasLateUpdate = Overrides(t, "LateUpdate");
        hasStart = Overrides(t, "Start");
        hasTriggerHooks = Overrides(t, "OnTriggerEnter2D") || Overrides(t, "OnTriggerExit2D") || Overrides(t, "OnTriggerStay2D");
        hasCollisionHooks = Overrides(t, "OnCollisionEnter2D") || Overrides(t, "OnCollisionExit2D") || Overrides(t, "OnCollisionStay2D");
    }

    public static BehaviourTypeInfo For(Type t) => cache.GetOrAdd(t, static type => new BehaviourTypeInfo(type));

    static int allWarmed;

    /// <summary>
    /// Works out every behaviour type of the game's own assemblies once per process, so a type first
    /// met mid-fight (an enemy's first appearance, a pooled effect's first use) costs no reflection.
    /// </summary>
    public static void WarmAll()
    {
        if (System.Threading.Interlocked.Exchange(ref allWarmed, 1) == 1) return;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            string? name = assembly.GetName().Name;
            if (name is null || !name.StartsWith("Vantorr", StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t is not null)!; }
            foreach (Type t in types)
            {
                if (t.ContainsGenericParameters) continue;
                if (typeof(Behaviour).IsAssignableFrom(t))
                {
                    if (!t.IsAbstract) For(t);
                    // its statics too: a type's first kill or first shot must not build them mid-fight
                    try { System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(t.TypeHandle); }
                    catch (TypeInitializationException) { }
                }
                for (int i = 0; i < CastTargets.Length; i++) CastTargets[i].IsAssignableFrom(t);
            }
        }
    }

    // The runtime keeps answered type checks in one table that it enlarges (a 96 KB array, on
    // whichever thread asks next) once enough different checks have been made. Asking a few
    // thousand here, behind the load, lets it reach its full size before play, not in a fight.
    static readonly Type[] CastTargets =
    {
        typeof(Component), typeof(System.Collections.IEnumerator), typeof(IDisposable), typeof(IEquatable<EngineObject>), typeof(Attribute),
    };

    static bool Overrides(Type t, string name)
    {
        for (Type? k = t; k is not null && k != typeof(Behaviour); k = k.BaseType)
        {
            MethodInfo? m = k.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
