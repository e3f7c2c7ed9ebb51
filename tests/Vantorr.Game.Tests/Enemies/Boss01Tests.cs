using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class Boss01Tests
{
    [Theory]
    [InlineData(10, 0, "normal_idle", "normal_attack")]
    [InlineData(10, 4, "normal_idle", "normal_attack")]
    [InlineData(10, 5, "hurt_idle", "hurt_attack")]
    [InlineData(10, 9, "hurt_idle", "hurt_attack")]
    public void The_fortress_looks_damaged_at_or_below_half_health(int hp, int damage, string idle, string attack)
    {
        using var rig = new EnemyRig();
        Boss_01 b = EnemyRig.Enemy<Boss_01>("Boss_01", Vector2.zero, (e, _) => e.hp = hp);
        rig.Frames(1);
        if (damage > 0) b.TakeDamage(damage);
        Assert.Equal(idle, b.IdleName);
        Assert.Equal(attack, b.AttackName);
    }

    [Fact]
    public void The_spawned_fortress_rises_fires_its_guns_and_cannon_and_off_screen_still_wins_the_zone()
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller("zone1", left: -9f, right: 9f);
        PlayerHealth player = rig.Player(new Vector2(-4f, 0f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        GameObject copy = EngineObject.Instantiate(Templates.Build(() => Build()));
        Boss_01 boss = copy.GetComponent<Boss_01>()!;
        boss.player = player.gameObject;
        copy.transform.position = new Vector3(4f, 0f, 0f);
        copy.SetActive(true);
        boss.isLastMonsterOfStage = true;
        boss.ResetForSpawn();

        rig.Seconds(0.8f);
        Assert.Equal("start", boss.skeletonAnim!.AnimationName);
        rig.Seconds(6f);
        Assert.True(boss.Shells.Count >= 3, "copies made: " + boss.Shells.Count);

        copy.transform.position = new Vector3(30f, 0f, 0f); // beyond the right screen bound
        boss.TakeDamage(1000);
        Assert.True(gc.isWin);
        Assert.Equal(1, PlayerPrefs.GetInt("zone2"));
        rig.Seconds(1.1f);
        Assert.Equal("die", boss.skeletonAnim.AnimationName);
        rig.Seconds(1.5f);
        Assert.False(boss._boxs[0].enabled); // the death animation sank the wreck
        Assert.NotEqual(Vector3.zero, boss.Body!.localPosition);

        static GameObject Build()
        {
            foreach (GameObject t in EnemyContent.Templates())
                if (t.name == EnemyContent.Fortress) return EngineObject.Instantiate(t);
            throw new System.InvalidOperationException("no fortress template");
        }
    }
}
