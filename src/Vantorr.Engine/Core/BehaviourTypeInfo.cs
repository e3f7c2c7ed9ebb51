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
