using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// World-wide physics settings (gravity, the layer collision matrix) and queries against the current
/// runtime's physics world. Queries take a layer mask (default: every layer) and hit triggers too.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = AllLayers;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>World units per second squared; read at every step.</summary>
    public static Vector2 gravity = DefaultGravity;

    // per layer, the layers it collides with; trigger overlaps follow the same matrix
    internal static readonly int[] layerMasks = CreateMatrix();
    internal static int matrixVersion;

    static int[] CreateMatrix()
    {
        var m = new int[LayerMask.LayerCount];
        Array.Fill(m, -1);
        return m;
    }

    /// <summary>Stops (or restarts) contacts and trigger overlaps between two layers, from the next step on.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            layerMasks[layer1] &= ~(1 << layer2);
            layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1 << layer2;
            layerMasks[layer2] |= 1 << layer1;
        }
        MatrixChanged();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (layerMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return layerMasks[layer];
    }

    /// <summary>Every layer collides with every layer again.</summary>
    public static void ResetLayerCollisionMatrix()
    {
        Array.Fill(layerMasks, -1);
        MatrixChanged();
    }

    internal static bool LayersCollide(int a, int b) => (layerMasks[a] & (1 << b)) != 0;

    static void MatrixChanged()
    {
        matrixVersion++;
        Runtime.Current?.physics.RefilterAll();
    }

    static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(name, $"Layers are 0..31, got {layer}.");
    }

    static Physics2DWorld World => Runtime.RequireCurrent().physics;

    /// <summary>Moves bodies and colliders to where code put their transforms, without waiting for the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The closest hit along the ray; a ray that starts inside a collider hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every hit along the ray, closest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        Physics2DWorld w = World;
        int n = w.RaycastAllIntoScratch(origin, direction, distance, layerMask);
        return w.TakeScratchHits(n);
    }

    /// <summary>The closest hits along the ray into <paramref name="results"/>, closest first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        Physics2DWorld w = World;
        w.RaycastAllIntoScratch(origin, direction, distance, layerMask);
        return w.CopyScratchHits(results);
    }

    /// <summary>The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        Vector2 d = end - start;
        float len = d.magnitude;
        if (len < 1e-6f)
        {
            Collider2D? c = World.OverlapPoint(start, layerMask);
            return c is null ? default : new RaycastHit2D { collider = c, point = start, normal = Vector2.zero };
        }
        RaycastHit2D hit = World.Raycast(start, d / len, len, layerMask);
        return hit;
    }

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        Vector2 d = end - start;
        float len = d.magnitude;
        Physics2DWorld w = World;
        int n = w.RaycastAllIntoScratch(start, len < 1e-6f ? Vector2.right : d / len, len, layerMask);
        return w.TakeScratchHits(n);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        World.OverlapCircle(point, radius, layerMask, null, null, out Collider2D? first);
        return first;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        World.OverlapCircle(point, radius, layerMask, null, list, out _);
        return list.ToArray();
    }

    /// <summary>Colliders overlapping the circle into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.OverlapCircle(point, radius, layerMask, results, null, out _);
    }
}
