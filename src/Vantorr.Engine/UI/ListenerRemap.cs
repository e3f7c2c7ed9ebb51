using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Rebinds a listener when its control is copied: a method bound to an object inside the copied
/// tree is bound to that object's copy; anything else (static methods, objects outside the tree,
/// lambdas) is kept as it is. Runs only while copying, never per frame.
/// </summary>
internal static class ListenerRemap
{
    public static Delegate Remap(Delegate listener, Component? sourceOwner, Component copyOwner)
    {
        if (sourceOwner is null || ReferenceEquals(sourceOwner, copyOwner)) return listener;
        if (listener.Target is not EngineObject target) return listener;
        GameObject? targetObject = target as GameObject ?? (target as Component)?.ownerOrNull;
        if (targetObject is null) return listener;

        // a copy mirrors its source tree from the copied root down, so walk both up in step
        Transform copyRoot = copyOwner.transform, sourceRoot = sourceOwner.transform;
        while (copyRoot.parent is not null)
        {
            if (sourceRoot.parent is null) return listener;
            copyRoot = copyRoot.parent;
            sourceRoot = sourceRoot.parent;
        }

        var path = new List<int>();
        Transform? t = targetObject.transform;
        while (t is not null && t != sourceRoot)
        {
            Transform? parent = t.parent;
            if (parent is null) return listener; // bound outside the copied tree
            path.Add(parent.children.IndexOf(t));
            t = parent;
        }
        if (t is null) return listener;

        Transform mapped = copyRoot;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] < 0 || path[i] >= mapped.childCount) return listener;
            mapped = mapped.GetChild(path[i]);
        }

        object? newTarget;
        if (target is GameObject) newTarget = mapped.gameObject;
        else
        {
            int index = targetObject.components.IndexOf((Component)target);
            List<Component> copies = mapped.gameObject.components;
            newTarget = index >= 0 && index < copies.Count && copies[index].GetType() == target.GetType() ? copies[index] : null;
        }
        if (newTarget is null) return listener;
        return Delegate.CreateDelegate(listener.GetType(), newTarget, listener.Method, throwOnBindFailure: false) ?? listener;
    }
}
