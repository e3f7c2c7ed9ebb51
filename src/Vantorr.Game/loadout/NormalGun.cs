using Vantorr.Engine;

namespace NewMode;

/// <summary>A gun whose rays deal their damage once.</summary>
public sealed class NormalGun : BaseGun
{
    public override void OnRayHit(Collider2D collider, float hitY)
    {
        CharacterHealthSlant? target = OnLane(collider, hitY);
        if (target != null) target.Damage(Damage);
    }
}
