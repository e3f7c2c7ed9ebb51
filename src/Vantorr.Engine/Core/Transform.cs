/*
 * Keeps an object's local pose and its place in the parent/child tree, and answers world-space
 * questions from a cached matrix. Setters write the local fields and call MarkDirty; the world
 * getters, apart from lossyScale, call Refresh first, which rebuilds a stale cache from the
 * parent's. World setters convert back to local values through the parent. SetParent keeps both
 * ends of a link, parentTransform and the parent's children list, in step, so reparenting has to
 * go through it.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are
/// computed lazily from a 2D affine matrix; any change bumps <see cref="version"/> on the
/// transform and its descendants so physics knows which bodies were moved by code.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    Vector3 localPos;
    Vector3 localEuler;
    Vector3 localScl = Vector3.one;
    Transform? parentTransform;
    internal readonly List<Transform> children = new();

    // cached world matrix: x' = a*x + c*y + tx, y' = b*x + d*y + ty
    float ma = 1f, mb, mc, md = 1f, mtx, mty, mz;
    /// <summary>
    /// The sum of local Euler angles down the chain, not read back from the matrix, so nothing
    /// wraps it: a parent at 300 and a child at 100 give 400.
    /// </summary>
    Vector3 worldEuler;
    /// <summary>
    /// A dirty transform's descendants are dirty too, since Refresh cleans a parent before its
    /// child. MarkDirty relies on this to stop early.
    /// </summary>
    bool worldDirty = true;

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    internal int version;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        List<Transform> list = parentTransform.children;
        // Removing first makes the index a place in the final order. With three children,
        // int.MaxValue clamps to the remaining count of 2, so this one lands last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // The walk starts at newParent itself, so parenting a transform to itself is refused too.
        // A cycle would make root, lossyScale and the other walks up the chain run forever.
        for (Transform? p = newParent; p is not null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own child '{newParent!.name}'.");

        // The world pose has to be read before the link changes, because Refresh and lossyScale
        // follow parentTransform. Reading it also cleans the cache, so the closing MarkDirty goes
        // on to the children.
        Vector3 worldPos = position;
        Vector3 worldRot = eulerAngles;
        Vector3 worldScale = lossyScale;
        bool wasRoot = parentTransform is null;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        GameObject go = gameObject;
        go.OnParentChanged(wasRoot);
        if (worldPositionStays)
        {
            // Re-expresses the old world pose in the new parent's terms; otherwise the local
            // values stay and the world pose follows the new parent. A world scale of 6 under a
            // parent scaled by 2 becomes a local scale of 3.
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localEuler = newParent is null ? worldRot : worldRot - newParent.eulerAngles;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            localScl = new Vector3(SafeDiv(worldScale.x, ps.x), SafeDiv(worldScale.y, ps.y), SafeDiv(worldScale.z, ps.z));
        }
        MarkDirty();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept instead of letting
    /// infinity or NaN into localScl.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => localEuler;
        set { localEuler = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => new(localEuler);
        set { localEuler = value.eulerAngles; MarkDirty(); }
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(mtx, mty, mz);
        }
        set
        {
            localPos = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get
        {
            Refresh();
            return worldEuler;
        }
        set
        {
            localEuler = parentTransform is null ? value : value - parentTransform.eulerAngles;
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get => new(eulerAngles);
        set => eulerAngles = value.eulerAngles;
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies axis by axis up the chain and ignores rotation, so it is only approximate
            // under a rotated parent with uneven scale. It is worked out on each read, not cached.
            Vector3 s = localScl;
            for (Transform? p = parentTransform; p is not null; p = p.parentTransform)
                s = new Vector3(s.x * p.localScl.x, s.y * p.localScl.y, s.z * p.localScl.z);
            return s;
        }
    }

    /// <summary>The object's local x axis in the world (its facing when mirrored).</summary>
    public Vector3 right
    {
        get
        {
            Refresh();
            return new Vector3(ma, mb, 0f).normalized;
        }
    }

    public Vector3 up
    {
        get
        {
            Refresh();
            return new Vector3(mc, md, 0f).normalized;
        }
    }

    /// <summary>
    /// Goes through position, so delta is in world units and along world axes even under a scaled
    /// or rotated parent.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;
    public void Translate(float x, float y, float z = 0f) => position += new Vector3(x, y, z);

    /// <summary>
    /// Angles add without wrapping: 350 turned by 20 is stored as 370.
    /// </summary>
    public void Rotate(float x, float y, float z) => localEulerAngles = localEuler + new Vector3(x, y, z);
    public void Rotate(Vector3 euler) => localEulerAngles = localEuler + euler;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(ma * local.x + mc * local.y + mtx, mb * local.x + md * local.y + mty, mz + local.z);
    }

    /// <summary>
    /// Leaves out the translation but keeps the scale, so a unit direction can come back with
    /// another length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 dir)
    {
        Refresh();
        return new Vector3(ma * dir.x + mc * dir.y, mb * dir.x + md * dir.y, dir.z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        float det = ma * md - mb * mc;
        // A scale of 0 on x or y flattens the matrix and leaves no inverse, so the answer is zero.
        // Setting position under such a parent therefore stores a zero local position.
        if (MathF.Abs(det) < 1e-12f) return Vector3.zero;
        float x = world.x - mtx, y = world.y - mty;
        return new Vector3((md * x - mc * y) / det, (-mb * x + ma * y) / det, world.z - mz);
    }

    /// <summary>The world matrix, for renderers and physics.</summary>
    internal void GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty)
    {
        Refresh();
        a = ma; b = mb; c = mc; d = md; tx = mtx; ty = mty;
    }

    /// <summary>World rotation about z in degrees and whether the world transform mirrors.</summary>
    internal float WorldAngleZ(out bool mirrored)
    {
        Refresh();
        // A negative determinant means one axis is flipped relative to the other. The angle is
        // that of the x axis: with ma = -1, mb = 0, mc = 0 and md = 1 it reads 180 and mirrored is
        // true, so the two results must be used together.
        mirrored = ma * md - mb * mc < 0f;
        return MathF.Atan2(mb, ma) * Mathf.Rad2Deg;
    }

    internal void MarkDirty()
    {
        version++;
        // The version has gone up even if the cache was already stale; only the walk is skipped,
        // as the descendants are dirty already.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        Rotation2D.Basis(localEuler, out float ra, out float rb, out float rc, out float rd);
        // (la, lb) is the scaled local x axis and (lc, ld) the scaled y axis; the z scale does not
        // enter the matrix.
        float la = ra * localScl.x, lb = rb * localScl.x, lc = rc * localScl.y, ld = rd * localScl.y;
        if (parentTransform is null)
        {
            ma = la; mb = lb; mc = lc; md = ld;
            mtx = localPos.x; mty = localPos.y; mz = localPos.z;
            worldEuler = localEuler;
        }
        else
        {
            Transform p = parentTransform;
            // The parent must be current before its fields are used; the recursion climbs to the
            // nearest clean ancestor or the root. For an unrotated parent at x 10 with scale 2, a
            // child at local x 3 gets mtx = 2 * 3 + 10 = 16.
            p.Refresh();
            ma = p.ma * la + p.mc * lb;
            mb = p.mb * la + p.md * lb;
            mc = p.ma * lc + p.mc * ld;
            md = p.mb * lc + p.md * ld;
            mtx = p.ma * localPos.x + p.mc * localPos.y + p.mtx;
            mty = p.mb * localPos.x + p.md * localPos.y + p.mty;
            mz = p.mz + localPos.z;
            worldEuler = p.worldEuler + localEuler;
        }
        worldDirty = false;
    }

    /// <summary>
    /// Follows a path such as "Arm/Hand" one generation per segment, taking the first child in
    /// sibling order whose name matches exactly, case included. A segment without a match gives
    /// null, and a trailing slash adds an empty segment that must match a name too.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].gameObject.name))
                {
                    next = current.children[i];
                    break;
                }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as a child of itself, since the walk starts at this.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Parent and children are left alone, so under different parents the two world poses can still
    /// differ.
    /// </summary>
    internal void CopyLocalFrom(Transform source)
    {
        localPos = source.localPos;
        localEuler = source.localEuler;
        localScl = source.localScl;
        MarkDirty();
    }

    /// <summary>
    /// Enumerates the live list of direct children: reparenting or reordering them inside a foreach
    /// makes its next step throw.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
