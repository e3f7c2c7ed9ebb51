namespace Vantorr.Engine;

/// <summary>
/// One side's view of a solid contact, as handed to OnCollisionEnter2D/Stay2D/Exit2D. The world reuses
/// these objects from call to call: read what you need inside the callback, do not keep it.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[][] byCount = { System.Array.Empty<ContactPoint2D>(), new ContactPoint2D[1], new ContactPoint2D[2] };
    internal Collider2D? other;
    internal Collider2D? self;
    internal Rigidbody2D? otherBody;
    internal Rigidbody2D? selfBody;
    internal int pointCount;

    /// <summary>The other object's collider.</summary>
    public Collider2D collider => other!;

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider2D otherCollider => self!;

    /// <summary>The other object's rigidbody, or null when it has none.</summary>
    public Rigidbody2D? rigidbody => otherBody;
    public Rigidbody2D? otherRigidbody => selfBody;
    public GameObject gameObject => other!.gameObject;
    public Transform transform => other!.transform;

    /// <summary>The other side's velocity minus the receiver's, as they met.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    public int contactCount => pointCount;

    /// <summary>The contact points (none on exit). The array is reused by the next callback.</summary>
    public ContactPoint2D[] contacts => byCount[pointCount];

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)pointCount)
            throw new System.ArgumentOutOfRangeException(nameof(index), $"This collision has {pointCount} contact point(s); ask for 0..{pointCount - 1}.");
        return byCount[pointCount][index];
    }

    public int GetContacts(ContactPoint2D[] results)
    {
        System.ArgumentNullException.ThrowIfNull(results);
        int n = System.Math.Min(results.Length, pointCount);
        for (int i = 0; i < n; i++) results[i] = byCount[pointCount][i];
        return n;
    }

    internal void Set(Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Vector2 relativeVelocity,
        int points, Vector2 p0, Vector2 p1, Vector2 normalTowardsSelf)
    {
        this.self = self;
        this.selfBody = selfBody;
        this.other = other;
        this.otherBody = otherBody;
        this.relativeVelocity = relativeVelocity;
        pointCount = points < 0 ? 0 : points > 2 ? 2 : points;
        ContactPoint2D[] arr = byCount[pointCount];
        if (pointCount > 0) arr[0] = new ContactPoint2D(p0, normalTowardsSelf);
        if (pointCount > 1) arr[1] = new ContactPoint2D(p1, normalTowardsSelf);
    }
}
