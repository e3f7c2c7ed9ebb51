using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

/// <summary>
/// The copies a zone-three-to-five shooter makes while the zone is built cover its worst fight: the
/// player stands where it keeps firing and nothing stops its shots (he is protected, there is no
/// ground), so every shot flies its whole life. A copy made mid-fight would be an allocation.
/// </summary>
public class ShotReserveTests
{
    static EnemyProjectiles Shots(BaseEnemy e) => e switch
    {
        Shobu s => s.Bombs,
        UFO1 u => u.Shots,
        EggBoss_02 b => b.Bombs,
        FlyingFortress f => f.Bombs,
        _ => throw new System.ArgumentException(e.GetType().Name),
    };

    [Theory]
    [InlineData(Content.PassEnemies.Bomber, 0f, 3f, 12f)]
    [InlineData(Content.CityEnemies.Saucer, 0f, 3f, 16f)]
    [InlineData(Content.CityEnemies.Egg, 4f, 1f, 16f)]
    [InlineData(Content.FortressEnemies.Fortress, 6f, 0f, 30f)]
    public void A_shooter_firing_at_a_player_it_cannot_hit_makes_no_copy_after_the_zone_is_built(string kind, float x, float y, float seconds)
    {
        using var rig = new EnemyRig();
        rig.Controller(left: -12f, right: 12f);
        Content.PassEnemies.Register();
        Content.CityEnemies.Register();
        Content.FortressEnemies.Register();
        PlayerHealth player = rig.Player(new Vector2(0f, -3f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        rig.Frames(1);
        player.transform.position = new Vector3(0f, -3f, 0f);

        GameObject copy = EngineObject.Instantiate(Templates.Load(Content.EnemyContent.Prefix + kind)!);
        copy.transform.position = new Vector3(x, y, 0f);
        BaseEnemy enemy = copy.GetComponent<BaseEnemy>()!;
        enemy.player = player.gameObject;
        // the bomber and the saucer stay over him; the fortress's later skills open at once
        enemy.runSpeed = kind == Content.CityEnemies.Saucer ? 1000f : 0f;
        copy.SetActive(true);
        enemy.ResetForSpawn();
        if (enemy is FlyingFortress f) f.TakeDamage(f.hp * 6 / 10);
        int reserved = Shots(enemy).Count;

        rig.Seconds(seconds);

        Assert.False(enemy.IsDead());
        Assert.Equal(0, rig.rt.exceptionCount);
        Assert.True(Shots(enemy).Fired > reserved, kind + " fired " + Shots(enemy).Fired + " of " + reserved + " copies");
        Assert.Equal(reserved, Shots(enemy).Count);
    }
}
