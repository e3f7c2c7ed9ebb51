using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A continuous beam drawn as a line from <see cref="StartPos"/>, hurting what its ray hits every
/// frame. Its owner switches <see cref="IsStartLaser"/>.
/// </summary>
public class LaserBullet : Behaviour
{
    const float RayLength = 10f;       // units
    const float ScrollSpeed = 2f;      // texture widths per second

    public Transform? StartPos;
    public Transform? EndPos;
    public bool IsStartLaser;
    public int _ColliLayer;            // layer mask the beam stops at

    float beamWidth = 0.25f;           // units
    Vector2 beamDirection;
    LineRenderer? line;
    bool wasOn;
    float textureOffset;

    public bool WasOn => wasOn;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (!line) return;
        line!.startWidth = beamWidth;
        line.endWidth = beamWidth;
        line.enabled = false;
        line.sortingLayerName = SortingLayerNames.Characters;
    }

    protected override void Update()
    {
        if (!IsStartLaser)
        {
            if (wasOn)
            {
                wasOn = false;
                if (line != null) line.enabled = false;
            }
            return;
        }
        if (!StartPos || !EndPos || !line) return;
        wasOn = true;
        line!.enabled = true;
        Vector3 start = StartPos!.position;
        Vector3 end = EndPos!.position;
        beamDirection = (Vector2)(end - start);
        if (line.positionCount < 2) line.positionCount = 2;
        line.SetPosition(0, start);
        RaycastHit2D hit = Physics2D.Raycast(start, beamDirection.normalized, RayLength, _ColliLayer);
        if (hit)
        {
            // a wall behind the emitter must not pull the beam back past its start
            line.SetPosition(1, new Vector3(Mathf.Max(hit.point.x, start.x), start.y, 0f));
            GameObject other = hit.collider!.gameObject;
            IDamageable? enemy = DamageTargets.Enemy(other);
            if (enemy is not null) enemy.TakeDamage(1);
            else DamageTargets.Obstacle(other)?.TakeHit(1, Vector2.zero);
        }
        else line.SetPosition(1, end);

        textureOffset -= ScrollSpeed * Time.deltaTime;
        if (textureOffset < -10f) textureOffset += 10f;
        line.textureOffset = new Vector2(textureOffset, 0f);
    }
}
