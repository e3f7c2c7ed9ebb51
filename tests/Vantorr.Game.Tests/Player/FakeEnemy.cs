/*
 * Gives the player tests a target whose counters tell a shot from a melee strike. `Make` puts the
 * colliders on child objects and the recording behaviour on the root, so whatever hits a collider
 * has to look up to its parent to find the `IDamageable`.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Game.Tests.Player;

/// <summary>An enemy that only counts what is done to it.</summary>
internal sealed class FakeEnemy : Behaviour, IDamageable
{
    public int hp = 3;
    public bool boss;
    public bool allowSolidMelee;
    public int damageCalls;
    public int damageTaken;
    public int meleeCalls;
    public int meleeAmount;

    public bool isBoss => boss;
    /// <summary>
    /// Read it by its value, not its name: the tests expect solid colliders to be struck when this
    /// is true.
    /// </summary>
    public bool isNotAllowMeleeAttack => allowSolidMelee;

    public void TakeDamage(int amount)
    {
        damageCalls++;
        damageTaken += amount;
        hp -= amount;
    }

    public void TakeMeleeDamage(int amount, AudioClip? sound)
    {
        // Unlike `TakeDamage`, this leaves `hp` alone, so a strike does not make `IsDead` true.
        meleeCalls++;
        meleeAmount = amount;
    }

    public int GetHp() => hp;

    public bool IsDead() => hp <= 0;

    /// <summary>A standing enemy with <paramref name="triggers"/> trigger colliders on child objects.</summary>
    public static FakeEnemy Make(Vector2 at, int triggers = 1, float radius = 0.4f, bool solid = false)
    {
        var go = new GameObject("Soldier") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        go.transform.position = at;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        for (int i = 0; i < triggers; i++)
        {
            var part = new GameObject("Part" + i) { tag = "Enemy", layer = go.layer };
            part.transform.SetParent(go.transform, false);
            part.transform.localPosition = new Vector3(0f, 0.5f + i * 0.3f, 0f);
            CircleCollider2D c = part.AddComponent<CircleCollider2D>();
            c.radius = radius;
            c.isTrigger = !solid;
        }
        return go.AddComponent<FakeEnemy>();
    }
}
