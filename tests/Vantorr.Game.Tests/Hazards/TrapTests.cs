/*
 * Checks what sets off the electric trap and whom it hurts. Most tests call Touch directly and
 * read the spark count and the target's health; the last one lets moving bodies overlap a trigger
 * collider instead. The target's object name and layer decide whether the trap reacts.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Hazards;

public class TrapTests
{
    /// <summary>
    /// Adds a player with the default health, which the untouched cases expect to be 3.
    /// </summary>
    static PlayerHealth Soldier(string layer)
    {
        var go = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer(layer) };
        PlayerHealth h = go.AddComponent<PlayerHealth>();
        return h;
    }

    static ElectricTrap Trap()
    {
        var go = new GameObject("ElectricTrap") { tag = "Trap" };
        return go.AddComponent<ElectricTrap>();
    }

    [Theory]
    [InlineData("BulletN_1(Clone)", "Character")]
    [InlineData("EnemyBullet", "Enemy")]
    [InlineData("DirtyBomb", "Character")]
    [InlineData("Grunt", "Ground")]
    [InlineData("Grunt", "PlayerBullet")]
    public void The_trap_ignores_projectiles_and_objects_off_the_fighting_layers(string objectName, string layer)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // The zone starts 50 units to the left, which keeps the fixture's own player far from the
        // trap at the origin.
        HazardFixture.Zone(new Vector3(-50f, 0f, 0f), out _);
        ElectricTrap trap = Trap();
        PlayerHealth target = Soldier(layer);
        // The target keeps its Player tag and health in each case, so only the name or the layer
        // can explain why it is ignored.
        target.gameObject.name = objectName;
        rt.Tick(HazardFixture.Frame);

        trap.Touch(target.gameObject);
        Assert.Equal(0, trap.Sparks);
        Assert.Equal(3, target.health);
    }

    [Theory]
    [InlineData("Character", 1, 2)]
    [InlineData("NotCollisionWithBullet", 0, 3)]
    public void The_trap_sparks_for_the_player_and_hurts_only_an_unprotected_one(string layer, int sparks, int healthLeft)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        HazardFixture.Zone(new Vector3(-50f, 0f, 0f), out _);
        ElectricTrap trap = Trap();
        PlayerHealth player = Soldier(layer);
        rt.Tick(HazardFixture.Frame);

        trap.Touch(player.gameObject);
        // On the Character layer one touch gives one spark and takes health from 3 to 2; on
        // NotCollisionWithBullet there is neither spark nor harm.
        Assert.Equal(sparks, trap.Sparks);
        Assert.Equal(healthLeft, player.health);
    }

    [Fact]
    public void An_enemy_sets_the_trap_off_unharmed()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        HazardFixture.Zone(new Vector3(-50f, 0f, 0f), out _);
        ElectricTrap trap = Trap();
        var enemy = new GameObject("Grunt") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        Gravrun.BaseEnemy e = enemy.AddComponent<Gravrun.BaseEnemy>();
        rt.Tick(HazardFixture.Frame);

        trap.Touch(enemy);
        Assert.Equal(1, trap.Sparks);
        // GetHp still equals the starting hp, though the trap did spark for the enemy.
        Assert.Equal(e.hp, e.GetHp());
    }

    [Fact]
    public void A_player_walking_into_the_trap_loses_a_heart_while_a_bullet_flies_through()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        HazardFixture.Zone(new Vector3(-50f, 0f, 0f), out _);
        ElectricTrap trap = Trap();
        BoxCollider2D area = trap.gameObject.AddComponent<BoxCollider2D>();
        // A trigger reports the overlap without blocking, so both bodies can pass through the
        // area.
        area.isTrigger = true;
        area.size = new Vector2(1f, 1f);

        PlayerHealth player = Soldier("Character");
        Rigidbody2D pb = player.gameObject.AddComponent<Rigidbody2D>();
        pb.gravityScale = 0f;
        player.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);

        // The bullet shares the player's Character layer, so its name is what the trap has to go
        // by.
        var bullet = new GameObject("BulletN_1(Clone)") { layer = LayerMask.NameToLayer("Character") };
        Rigidbody2D bb = bullet.AddComponent<Rigidbody2D>();
        bb.gravityScale = 0f;
        bullet.AddComponent<CircleCollider2D>().radius = 0.1f;
        rt.Tick(HazardFixture.Frame);
        // placed after the controller's start-up, which puts the player at the zone start
        player.transform.position = new Vector3(-3f, 0f, 0f);
        bullet.transform.position = new Vector3(0f, 3f, 0f);
        rt.Tick(HazardFixture.Frame);

        // From y 3 at 6 units a second the bullet ends at y -3 after one second, having crossed
        // the whole trap. It goes first, while the player waits at x -3, so any spark would be its
        // own.
        bb.velocity = new Vector2(0f, -6f);
        HazardFixture.Run(rt, 1f);
        Assert.Equal(0, trap.Sparks);

        // The half-widths of 0.25 and 0.5 make the boxes meet at x -0.75, after about 0.375 s of
        // the half second. The time left inside must not add a second spark.
        pb.velocity = new Vector2(6f, 0f);
        HazardFixture.Run(rt, 0.5f);
        Assert.Equal(1, trap.Sparks);
        Assert.Equal(2, player.health);
    }
}
