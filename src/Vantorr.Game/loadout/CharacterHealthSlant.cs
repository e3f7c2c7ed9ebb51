using Vantorr.Engine;

namespace NewMode;

/// <summary>The health of a character standing on a depth lane: hit only by shots along its own ground line.</summary>
public sealed class CharacterHealthSlant : CharacterHealth
{
    public Transform? GroundPos;
    public float _Size = 0.2f;     // half height of the hit band

    public Vector3 GetGroundPosition() => GroundPos != null ? GroundPos.position : transform.position;

    public bool InHitBand(float y)
    {
        float g = GetGroundPosition().y;
        return g - _Size <= y && y <= g + _Size;
    }

    // lower characters stand nearer: draw them in front
    protected override void FixedUpdate()
    {
        Vector3 p = transform.position;
        if (p.z != p.y) transform.position = new Vector3(p.x, p.y, p.y);
    }
}
