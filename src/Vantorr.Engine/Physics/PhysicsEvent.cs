namespace Vantorr.Engine;

/// <summary>
/// A contact change waiting for dispatch. The receivers are captured when it happens, so a collider
/// that left the world meanwhile still tells the other side about it.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind kind;
    public Collider2D a;
    public Collider2D b;
    public GameObject aObject;
    public GameObject? aBodyObject;
    public GameObject bObject;
    public GameObject? bBodyObject;
    public Rigidbody2D? aBody;
    public Rigidbody2D? bBody;
    public Vector2 normal;      // from a towards b
    public Vector2 point0;
    public Vector2 point1;
    public int pointCount;
    public Vector2 velocityA;
    public Vector2 velocityB;
}
