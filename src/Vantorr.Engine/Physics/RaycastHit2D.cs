namespace Vantorr.Engine;

/// <summary>What a ray or line cast found; converts to false when it found nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;

    /// <summary>Where along the cast the hit lies, 0 at the origin and 1 at the full distance.</summary>
    public float fraction;

    public readonly Transform? transform => collider is null ? null : collider.transform;
    public readonly Rigidbody2D? rigidbody => collider is null ? null : collider.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
