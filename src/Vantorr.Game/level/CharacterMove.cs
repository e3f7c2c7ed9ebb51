/*
 * Moves its object each physics step at Speed along the unit direction to Player, plus a leftward
 * pull; without a Player it stays put.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A simple follower: drifts towards <see cref="Player"/> with a slow leftward sway.</summary>
public sealed class CharacterMove : Behaviour
{
    const float SwayPeriod = 0.5f; // seconds

    public float Speed;
    public Transform? Player;

    Vector2 direction;

    protected override void FixedUpdate()
    {
        if (Player == null) return;
        Vector3 self = transform.position;
        Vector3 to = Player.position - self;
        direction = new Vector2(to.x, to.y).normalized;
        // Climbs from 0 towards 0.5, then drops back to 0: at 1.3 s it is 0.3.
        float sway = Time.time % SwayPeriod;
        var move = new Vector2(-sway + direction.x, direction.y) * (Speed * Time.deltaTime);
        transform.position = new Vector3(self.x + move.x, self.y + move.y, self.z);
    }

    public void SetDirection(Vector2 dir) => direction = dir;
}
