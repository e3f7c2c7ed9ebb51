/*
 * Tests the fortress boss and the health bar that follows it. The look tests compare animation
 * names on either side of half health, while the spawn test drives a copy of the authored template
 * from its rise to its death. SpawnFortress and Bar prepare the later tests: the boss is activated
 * and then reset for spawn, after which a frame lets the bar find it. The bar is then read after
 * each hit, after death and behind end panels.
 */
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class Boss01Tests
{
    /// <summary>
    /// Of 10 hit points, damage 4 leaves 6 and the normal look; damage 5 leaves exactly half, which
    /// already counts as damaged.
    /// </summary>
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
        // The player is set before activation, and ResetForSpawn comes last, once the object is
        // live and marked as the stage's last enemy.
        boss.player = player.gameObject;
        copy.transform.position = new Vector3(4f, 0f, 0f);
        copy.SetActive(true);
        boss.isLastMonsterOfStage = true;
        boss.ResetForSpawn();

        rig.Seconds(0.8f);
        Assert.Equal("start", boss.skeletonAnim!.AnimationName);
        rig.Seconds(6f);
        Assert.True(boss.Shells.Count >= 3, "copies made: " + boss.Shells.Count);

        // The right bound is 9, so the boss dies off screen; the win and the unlocked zone must
        // not depend on its being visible.
        copy.transform.position = new Vector3(30f, 0f, 0f); // beyond the right screen bound
        boss.TakeDamage(1000);
        Assert.True(gc.isWin);
        Assert.Equal(1, PlayerPrefs.GetInt("zone2"));
        // The death animation is not immediate: it is expected 1.1 s after the killing hit, and
        // the sunk wreck 1.5 s later.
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

    static Boss_01 SpawnFortress(EnemyRig rig, PlayerHealth player)
    {
        GameObject template = null!;
        foreach (GameObject t in EnemyContent.Templates())
            if (t.name == EnemyContent.Fortress) template = t;
        GameObject copy = EngineObject.Instantiate(template);
        Boss_01 boss = copy.GetComponent<Boss_01>()!;
        boss.player = player.gameObject;
        boss.attackSpeed_1 = boss.attackSpeed_2 = boss.attackSpeed_3 = 1000f;   // quiet guns: the look is under test
        copy.transform.position = new Vector3(4f, 0f, 0f);
        copy.SetActive(true);
        boss.ResetForSpawn();
        return boss;
    }

    static BossBar Bar()
    {
        var go = new GameObject("BossBar");
        // Kept inactive while root and fill are assigned, so the bar does not come alive with
        // empty references.
        go.SetActive(false);
        BossBar bar = go.AddComponent<BossBar>();
        bar.root = new GameObject("Face");
        // The visible part is a child, so it can be hidden while the BossBar object itself stays
        // active and keeps watching the fight.
        bar.root.transform.SetParent(go.transform, false);
        bar.fill = bar.root.AddComponent<Image>();
        go.SetActive(true);
        return bar;
    }

    [Fact]
    public void The_health_bar_shows_from_the_spawn_follows_each_hit_and_goes_after_the_death()
    {
        using var rig = new EnemyRig();
        rig.Controller("zone1", left: -9f, right: 9f);
        PlayerHealth player = rig.Player(new Vector2(-4f, 0f));
        BossBar bar = Bar();
        Assert.False(bar.IsShown);
        Boss_01 boss = SpawnFortress(rig, player);
        rig.Frames(1);
        Assert.True(bar.IsShown);
        Assert.Same(boss, bar.Boss);
        Assert.Equal(1f, bar.fill!.fillAmount);

        boss.TakeDamage(boss.hp / 4);
        rig.Frames(1);
        Assert.Equal(0.75f, bar.fill.fillAmount, 3);

        // A quarter is already gone, so full damage overshoots; the fill must stop at 0 instead of
        // going negative.
        boss.TakeDamage(boss.hp);
        rig.Frames(1);
        Assert.Equal(0f, bar.fill.fillAmount);
        Assert.True(bar.IsShown);             // the empty bar stays a moment with the blasts
        rig.Seconds(bar.hideAfterDeathSeconds + 0.1f);
        Assert.False(bar.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_health_bar_hides_behind_an_end_panel_and_returns_when_the_fight_goes_on(bool losePanel)
    {
        using var rig = new EnemyRig();
        GameController gc = rig.Controller("zone1", left: -9f, right: 9f);
        PlayerHealth player = rig.Player(new Vector2(-4f, 0f));
        BossBar bar = Bar();
        Boss_01 boss = SpawnFortress(rig, player);
        rig.Frames(1);
        Assert.True(bar.IsShown);

        var panel = new GameObject("EndPanel");
        // Each row fills a different slot: the losing panel is a LosePanel component, the winning
        // one a plain object. A new object starts active, so assigning it is enough to count as
        // shown.
        if (losePanel) gc.failedPanel = panel.AddComponent<LosePanel>();
        else gc.winPanel = panel;
        rig.Frames(1);
        Assert.False(bar.IsShown);

        panel.SetActive(false);               // a continue: the fight resumes
        // This hit proves that the returning bar shows current health, not the value from before
        // the panel.
        boss.TakeDamage(boss.hp / 4);
        rig.Frames(1);
        Assert.True(bar.IsShown);
        Assert.Equal(0.75f, bar.fill!.fillAmount, 3);
    }

    [Fact]
    public void The_damaged_look_comes_the_moment_half_the_hit_points_are_gone()
    {
        using var rig = new EnemyRig();
        rig.Controller("zone1", left: -9f, right: 9f);
        PlayerHealth player = rig.Player(new Vector2(-4f, 0f));
        Boss_01 boss = SpawnFortress(rig, player);
        rig.Seconds(3f);                      // the intro is over: it idles undamaged
        Assert.Equal("normal_idle", boss.skeletonAnim!.AnimationName);

        // Stops one point above half: with 100 hit points, 49 leaves 51, and the single point
        // below then reaches 50.
        boss.TakeDamage(boss.hp / 2 - 1);
        rig.Frames(2);
        Assert.Equal("normal_idle", boss.skeletonAnim.AnimationName);
        boss.TakeDamage(1);
        rig.Frames(2);
        Assert.Equal("hurt_idle", boss.skeletonAnim.AnimationName);
    }
}
