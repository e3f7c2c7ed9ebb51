namespace Vantorr.Engine;

/// <summary>One point of a solid contact. The normal points away from the other collider, towards the receiver.</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;

    public ContactPoint2D(Vector2 point, Vector2 normal)
    {
        this.point = point;
        this.normal = normal;
    }
}
