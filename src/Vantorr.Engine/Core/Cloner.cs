/*
 * Copies a game object with its children and components in passes that share one map from source
 * to copy. CopyTree first creates the whole tree and fills the map, then a compiled copier per
 * component type fills the fields, then OnAfterCopy runs, and last the root is parented and
 * placed. Compiled copiers stay cached by type, and Prepare can fill that cache ahead of the first
 * copy.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace Vantorr.Engine;

/// <summary>
/// Deep copies of object trees. New component instances run their constructors; then public and
/// [Authored] fields are copied, with references into the copied tree pointed at the copies.
/// The per-type copier is compiled once, because pools copy hundreds of objects at zone start.
/// </summary>
internal static class Cloner
{
    delegate void FieldCopier(object source, object target, Dictionary<EngineObject, EngineObject> map);

    sealed class TypeCopier
    {
        public required Func<Component> create;
        public required FieldCopier copy;
    }

    static readonly ConcurrentDictionary<Type, TypeCopier> copiers = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "Instantiate was given no template (null); check the template path or reference.");
        if (original.destroyed) throw new ArgumentException($"Cannot copy '{original.name}': it was destroyed.");
        // A component stands for its whole game object: the object and its children are copied,
        // and the caller gets back the copy of that same component.
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}."),
        };

        Runtime rt = Runtime.RequireCurrent();
        CreationContext ctx = rt.BeginCreation(CreationKind.Clone);
        // Keys are compared by reference, so an Equals override on an engine type cannot make two
        // sources share one entry.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot;
        try
        {
            copyRoot = CopyTree(sourceRoot, sourceRoot.name + "(Clone)", map);
            // Fields wait until the whole tree is mapped. If the root's script refers to a child's
            // collider, that collider's copy must be in the map by now, or Remap would leave the
            // field on the template's collider.
            foreach (KeyValuePair<EngineObject, EngineObject> pair in map)
            {
                if (pair.Key is Component src && src is not Transform)
                    For(src.GetType()).copy(src, pair.Value, map);
            }
            // A separate pass, so that a component's OnAfterCopy finds the fields of the other
            // copies filled in too.
            foreach (KeyValuePair<EngineObject, EngineObject> pair in map)
                if (pair.Value is Component c) c.OnAfterCopy();

            if (parent is not null) copyRoot.transform.SetParent(parent, false);
            if (position.HasValue) copyRoot.transform.position = position.Value;
            if (rotation.HasValue) copyRoot.transform.rotation = rotation.Value;
        }
        finally
        {
            // Runs on a throw too, so the context from BeginCreation gets closed either way.
            // Waking waits until here so that Awake sees the copied fields and the final parent
            // and position.
            rt.EndCreation(ctx, wake: true, rt.scenes.activeScene);
        }
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject source, string name, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(name)
        {
            tag = source.tag,
            layer = source.layer,
            isStatic = source.isStatic,
        };
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        copy.transform.CopyLocalFrom(source.transform);
        // The transform comes with the new GameObject, so it is never created or field-copied like
        // other components. It still needs a map entry, or Transform fields would keep pointing
        // into the source tree.
        map[source.transform] = copy.transform;
        List<Component> comps = source.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component src = comps[i];
            // A destroyed component gets no copy and no map entry, so a field that refers to it
            // keeps the source's reference.
            if (src is Transform || src.destroyed) continue;
            Component dst = For(src.GetType()).create();
            // Copied by hand, since the enabled flag is a private field of Behaviour, where
            // CopiedFields stops. The silent setter skips the enable and disable handling of the
            // public property.
            if (src is Behaviour sb && dst is Behaviour db) db.SetEnabledSilently(sb.enabled);
            copy.AttachComponent(dst);
            map[src] = dst;
        }
        List<Transform> kids = source.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject child = CopyTree(kids[i].gameObject, kids[i].gameObject.name, map);
            child.transform.SetParent(copy.transform, false);
            // The nested call already copied these values; they are set again so that the local
            // placement matches the source whatever SetParent did to it.
            child.transform.CopyLocalFrom(kids[i]);
        }
        return copy;
    }

    /// <summary>
    /// Two threads asking for the same new type may both run Build, but one result is kept and both
    /// get it. A Build that throws caches nothing, so the next request tries again.
    /// </summary>
    static TypeCopier For(Type t) => copiers.GetOrAdd(t, Build);

    /// <summary>
    /// Compiles the copier of a component type ahead of its first copy (reflection only: any thread
    /// may do it). A type that cannot be copied is left for its first copy to report.
    /// </summary>
    internal static void Prepare(Type t)
    {
        if (t.IsAbstract || t.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(t) || t == typeof(Transform)) return;
        if (t.GetConstructor(Type.EmptyTypes) is null) return;
        try { For(t); }
        catch (Exception e) when (e is not OutOfMemoryException) { }   // on the warm-up thread a throw would end the process
    }

    /// <summary>
    /// Generates one assignment per copied field. For a public int hp and a public Transform aim
    /// the compiled body amounts to: d.hp = s.hp; d.aim = (Transform)Remap(s.aim, map).
    /// </summary>
    static TypeCopier Build(Type t)
    {
        // This lookup finds public constructors only, so a private parameterless one is refused as
        // well.
        if (t.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"{t.Name} needs a parameterless constructor to be copied.");
        Func<Component> create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(t), typeof(Component))).Compile();

        ParameterExpression src = Expression.Parameter(typeof(object), "source");
        ParameterExpression dst = Expression.Parameter(typeof(object), "target");
        ParameterExpression map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        ParameterExpression s = Expression.Variable(t, "s");
        ParameterExpression d = Expression.Variable(t, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, t)),
            Expression.Assign(d, Expression.Convert(dst, t)),
        };
        foreach (FieldInfo f in CopiedFields(t))
        {
            Expression value = Expression.Field(s, f);
            Expression copied = CopyExpression(f.FieldType, value, map);
            body.Add(Expression.Assign(Expression.Field(d, f), copied));
        }
        // Two expressions are just the casts to s and d, so there are no fields to copy and
        // nothing worth compiling.
        FieldCopier copy = body.Count == 2
            ? static (_, _, _) => { }
        : Expression.Lambda<FieldCopier>(Expression.Block(new[] { s, d }, body), src, dst, map).Compile();
        return new TypeCopier { create = create, copy = copy };
    }

    static IEnumerable<FieldInfo> CopiedFields(Type t)
    {
        // Climbs one class at a time because a derived type's field query leaves out the private
        // fields of its bases. It stops at the engine base classes, so fields declared there, such
        // as update slots, are not carried over.
        for (Type? k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields keep what the copy's own constructor gave them.
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                // An auto-property's backing field is private, so its value is copied only if the
                // attribute is put on that field.
                if (!f.IsPublic && !f.IsDefined(typeof(AuthoredAttribute))) continue;
                if (f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
                // A copied delegate would still call the objects the source's delegate was bound
                // to.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    /// <summary>
    /// Chooses by the declared field type when the copier is built, not by the value found at copy
    /// time.
    /// </summary>
    static Expression CopyExpression(Type type, Expression value, ParameterExpression map)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!, value, map), type);
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            Type e = type.GetElementType()!;
            string name = typeof(EngineObject).IsAssignableFrom(e) ? nameof(RemapArray) : nameof(CloneArray);
            // The helpers are looked up by name, so they must stay private, static and without
            // overloads, and take the value and the map.
            MethodInfo m = typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(e);
            return Expression.Call(m, value, map);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type e = type.GetGenericArguments()[0];
            string name = typeof(EngineObject).IsAssignableFrom(e) ? nameof(RemapList) : nameof(CloneList);
            MethodInfo m = typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(e);
            return Expression.Call(m, value, map);
        }
        // Other types are plainly assigned: structs are copied by value, while a dictionary, for
        // example, is shared by source and copy.
        return value;
    }

    /// <summary>
    /// A reference that leads out of the copied tree has no map entry and is kept, so the copy
    /// shares that object with the source.
    /// </summary>
    static EngineObject? Remap(EngineObject? o, Dictionary<EngineObject, EngineObject> map) =>
        o is null ? null : map.TryGetValue(o, out EngineObject? copy) ? copy : o;

    static T[]? RemapArray<T>(T[]? a, Dictionary<EngineObject, EngineObject> map) where T : EngineObject
    {
        if (a is null) return null;
        var r = new T[a.Length];
        for (int i = 0; i < a.Length; i++) r[i] = (T)Remap(a[i], map)!;
        return r;
    }

    /// <summary>
    /// A shallow copy: the array is new, but elements of a class type are shared with the source.
    /// The map is unused and only keeps the signature equal to RemapArray's.
    /// </summary>
    static T[]? CloneArray<T>(T[]? a, Dictionary<EngineObject, EngineObject> map) => a is null ? null : (T[])a.Clone();

    static List<T>? RemapList<T>(List<T>? l, Dictionary<EngineObject, EngineObject> map) where T : EngineObject
    {
        if (l is null) return null;
        var r = new List<T>(l.Count);
        foreach (T item in l) r.Add((T)Remap(item, map)!);
        return r;
    }

    /// <summary>
    /// Shallow like CloneArray. A null list stays null in the copy, even if the copy's constructor
    /// had created one.
    /// </summary>
    static List<T>? CloneList<T>(List<T>? l, Dictionary<EngineObject, EngineObject> map) => l is null ? null : new List<T>(l);
}
