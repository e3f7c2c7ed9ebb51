using Vantorr.Engine;
using Vantorr.Game;
using Random = Vantorr.Engine.Random;

namespace NewMode;

/// <summary>
/// A ray-cast gun of the lane fights. A ray only hurts a character standing on the lane it was
/// fired along: the shot's height above the shooter's ground must match the target's ground line.
/// </summary>
public class BaseGun : BaseWeapon
{
    public const int SingleRay = 0, PiercingRay = 1, SpreadRays = 2;
    const int SpreadCount = 5;
    const float MissSpread = 0.1f;      // vertical offset of a shot that misses its accuracy roll
    const float SpreadFan = 0.5f;       // extra offset of each ray of a spread

    public float Accuracy = 1f;
    public int _gunType;
    public Transform? _StartPos, EndPos;
    public bool DrawTrail = true;
    public string BulletTrail = "BulletTrail";
    public TrailPool? trails;
    public Color trailColour = new(1f, 0.91f, 0.42f, 1f);
    public int hitMask = -1;            // layers the rays see
    public AudioSource? audioSource;
    public AudioClip? shotSound;
    /// <summary>Shots left; negative = endless. Each fired shot takes one.</summary>
    public int ammo = -1;

    protected float gunHeight;
    readonly RaycastHit2D[] hits = new RaycastHit2D[8];

    public float GunHeight => gunHeight;
    public int ShotsFired { get; private set; }

    public void SetGroundHeight(Vector3 groundPosition)
    {
        if (_StartPos != null) gunHeight = _StartPos.position.y - groundPosition.y;
    }

    public override void Attack()
    {
        base.Attack();
        FireRay();
    }

    void FireRay()
    {
        if (!warmedUp || _StartPos == null || EndPos == null || ammo == 0) return;
        if (ammo > 0) ammo--;
        ShotsFired++;
        float offset = Random.value >= Accuracy ? Random.Range(-MissSpread, MissSpread) : 0f;
        Vector2 from = _StartPos.position;
        Vector2 aim = EndPos.position;
        aim.y += offset;
        if (shotSound != null && audioSource != null) audioSource.PlayOneShot(shotSound!, 0.6f);
        switch (_gunType)
        {
            case PiercingRay:
                CastAll(from, aim);
                break;
            case SpreadRays:
                for (int i = 0; i < SpreadCount; i++)
                    CastFirst(from, new Vector2(aim.x, aim.y + Random.Range(-SpreadFan, SpreadFan)));
                break;
            default:
                CastFirst(from, aim);
                break;
        }
    }

    public virtual void OnRayHit(Collider2D collider, float hitY) { }

    public virtual void CastFirst(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.magnitude;
        if (length <= 0f) return;
        RaycastHit2D hit = Physics2D.Raycast(from, d / length, length, hitMask);
        if (hit.collider is not null) OnRayHit(hit.collider, hit.point.y);
        if (DrawTrail && trails != null) trails.Run(from, hit.collider is not null ? hit.point : to, trailColour);
    }

    public virtual void CastAll(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.magnitude;
        if (length <= 0f) return;
        int n = Physics2D.RaycastNonAlloc(from, d / length, hits, length, hitMask);
        for (int i = 0; i < n; i++)
            if (hits[i].collider is { } c) OnRayHit(c, hits[i].point.y);
        if (DrawTrail && trails != null) trails.Run(from, to, trailColour);
    }

    /// <summary>The target's lane health when the hit at <paramref name="hitY"/> lies on its lane, else null.</summary>
    protected CharacterHealthSlant? OnLane(Collider2D collider, float hitY)
    {
        CharacterHealthSlant? target = collider.GetComponent<CharacterHealthSlant>();
        if (target == null && collider.attachedRigidbody is { } body) target = body.GetComponent<CharacterHealthSlant>();
        return target != null && target.InHitBand(hitY - gunHeight) ? target : null;
    }

    public bool IsTriggerHeld => triggerHeld;
    public bool IsCoolingDown => coolingDown;
}
