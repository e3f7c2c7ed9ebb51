/*
 * Checks when an enemy trigger sends enemies from the controller's pool and when it counts them
 * off without sending any. A trigger's number is how many are still to come, and it is finished
 * once that reaches zero. The tests build a zone, a pool and a trigger, then run time in stretches
 * chosen to fall just short of or just past the delay. Player position, the delay and whether the
 * last enemy still stands together decide each spawn.
 */
using System.Collections.Generic;
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Hazards;

public class SpawnTriggerTests
{
    static EnableEnemy Trigger(float x, string enemy, int number, float delay = 1f, float reach = 5f, bool last = false)
    {
        var go = new GameObject("Spawner");
        go.transform.position = new Vector3(x, 0f, 0f);
        EnableEnemy t = go.AddComponent<EnableEnemy>();
        // The name selects the pooled enemy to send, so it must match a template's name for
        // anything to appear.
        t.name = enemy;
        t.number = number;
        t.delaySpawnTime = delay;
        t.distanceToPlayer = reach;
        t.isLastEnemy = last;
        return t;
    }

    /// <summary>
    /// Pooled copies stay in the list when unused, so only the active ones count as enemies in
    /// play.
    /// </summary>
    static List<GameObject> Active(ObjectPooler pool) => pool.objectPooledList.FindAll(o => o.activeSelf);

    [Fact]
    public void Enemies_come_one_after_another_each_after_the_last_is_dead_and_the_delay_has_passed()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = HazardFixture.Zone(Vector3.zero, out _);
        // Three copies are ready, so a lack of spare enemies cannot be the reason that only one
        // stands at a time.
        ObjectPooler pool = HazardFixture.Pool(gc, "EnemyPooler", 3, HazardFixture.Grunt("Grunt"));
        gc.enemyPooler = pool;
        EnableEnemy trigger = Trigger(3f, "Grunt", 3, delay: 1f, last: true);
        rt.Tick(HazardFixture.Frame);
        Assert.Contains(trigger, gc.listEnemySpawner);

        // One frame plus 0.9 s is still under the 1 s delay; the next 0.2 s passes it and brings
        // the first enemy.
        HazardFixture.Run(rt, 0.9f);
        Assert.Empty(Active(pool));
        HazardFixture.Run(rt, 0.2f);
        List<GameObject> first = Active(pool);
        Assert.Single(first);
        Assert.Equal(2, trigger.number);
        Assert.Equal(3f, first[0].transform.position.x, 3);
        // The mark comes from the trigger's isLastEnemy, so even the first of its three enemies
        // carries it.
        Assert.True(first[0].GetComponent<BaseEnemy>()!.isLastMonsterOfStage);

        // the first one still stands: however long we wait, nobody else comes
        HazardFixture.Run(rt, 3f);
        Assert.Single(Active(pool));
        Assert.Equal(2, trigger.number);

        first[0].GetComponent<BaseEnemy>()!.Despawn();
        rt.Tick(HazardFixture.Frame);
        Assert.Single(Active(pool));   // the timer had already run out, so the next one comes at once
        Assert.Equal(1, trigger.number);

        Active(pool)[0].GetComponent<BaseEnemy>()!.Despawn();
        HazardFixture.Run(rt, 0.5f);
        Assert.Equal(1, trigger.number);   // the delay counts again from the last spawn
        HazardFixture.Run(rt, 0.6f);
        // The third enemy has just been sent and still stands, so finished means that all are
        // sent, not that all are dead.
        Assert.Equal(0, trigger.number);
        Assert.True(trigger.IsFinished);
    }

    [Fact]
    public void Nothing_comes_while_the_player_is_out_of_reach()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = HazardFixture.Zone(Vector3.zero, out GameObject player);
        gc.enemyPooler = HazardFixture.Pool(gc, "EnemyPooler", 2, HazardFixture.Grunt("Grunt"));
        // The player is 20 units away against a reach of 4, and 3 s is far longer than the 0.5 s
        // delay, so distance alone holds the spawn back.
        EnableEnemy trigger = Trigger(20f, "Grunt", 2, delay: 0.5f, reach: 4f);
        HazardFixture.Run(rt, 3f);
        Assert.Equal(2, trigger.number);

        // Now 3 units away, inside the reach. The 0.6 s that follows covers the whole delay, so
        // the test does not depend on whether time counted while out of reach.
        player.transform.position = new Vector3(17f, 0f, 0f);
        HazardFixture.Run(rt, 0.6f);
        Assert.Equal(1, trigger.number);
    }

    [Fact]
    public void A_trigger_the_player_has_already_passed_at_the_start_never_spawns()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // built before the controller, as zones are: the player is placed only at the controller's start-up
        EnableEnemy trigger = Trigger(8f, "Grunt", 2, delay: 0f);
        GameController gc = HazardFixture.Zone(new Vector3(10f, 0f, 0f), out _);
        ObjectPooler pool = HazardFixture.Pool(gc, "EnemyPooler", 2, HazardFixture.Grunt("Grunt"));
        gc.enemyPooler = pool;
        HazardFixture.Run(rt, 2f);

        // A trigger at 8 with the player starting at 10 is switched off at start-up and stays out
        // of the controller's list, with its number untouched.
        Assert.False(trigger.gameObject.activeSelf);
        Assert.DoesNotContain(trigger, gc.listEnemySpawner);
        Assert.Empty(Active(pool));
        Assert.Equal(2, trigger.number);
    }

    [Fact]
    public void A_boss_trigger_behind_the_player_counts_down_without_spawning()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = HazardFixture.Zone(Vector3.zero, out GameObject player);
        ObjectPooler pool = HazardFixture.Pool(gc, "EnemyPooler", 1, HazardFixture.Grunt("Boss_01"));
        gc.enemyPooler = pool;
        EnableEnemy trigger = Trigger(3f, "Boss_01", 1, delay: 0.2f, last: true);
        rt.Tick(HazardFixture.Frame);

        // The move comes after the first tick, when the trigger ahead is already in service, and
        // before its 0.2 s delay ends. Moved earlier, this would be the case of a trigger passed
        // at the start.
        player.transform.position = new Vector3(4f, 0f, 0f);
        HazardFixture.Run(rt, 0.5f);

        Assert.Equal(0, trigger.number);
        Assert.True(trigger.IsFinished);
        Assert.Empty(Active(pool));
    }

    [Fact]
    public void An_empty_pool_still_counts_the_enemy_off_so_a_stop_zone_can_open()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        GameController gc = HazardFixture.Zone(Vector3.zero, out _);
        gc.enemyPooler = HazardFixture.Pool(gc, "EnemyPooler", 1, HazardFixture.Grunt("Grunt"));
        // No template has this name, so nothing can be sent or killed, yet both enemies are
        // counted off within the second.
        EnableEnemy trigger = Trigger(2f, "NoSuchEnemy", 2, delay: 0.1f);
        HazardFixture.Run(rt, 1f);
        Assert.Equal(0, trigger.number);
        Assert.True(trigger.IsFinished);
    }

    [Fact]
    public void A_trigger_with_nothing_to_send_finishes_without_spawning()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        GameController gc = HazardFixture.Zone(Vector3.zero, out _);
        ObjectPooler pool = HazardFixture.Pool(gc, "EnemyPooler", 1, HazardFixture.Grunt("Grunt"));
        gc.enemyPooler = pool;
        // Zero must stay zero: the count is not taken below it even with no delay to wait for.
        EnableEnemy trigger = Trigger(2f, "Grunt", 0, delay: 0f);
        HazardFixture.Run(rt, 1f);
        Assert.Empty(Active(pool));
        Assert.Equal(0, trigger.number);
        Assert.True(trigger.IsFinished);
    }
}
