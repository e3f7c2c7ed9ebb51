using Gravrun;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

/// <summary>
/// The once-a-fight moments a bot run of a zone meets only a few times: each is played once to warm
/// what a zone warms anyway, then counted the second time. Alone, like the zone fight's count.
/// </summary>
[Collection(nameof(FightAllocationTests))]
public class FightMomentAllocationTests
{
    sealed class Plain : BaseEnemy
    {
        public override void Attack() { }
    }

    static BattleTank Tank(Vector2 at) => EnemyRig.Enemy<BattleTank>("BattleTank", at, (e, go) =>
    {
        e.attackSpeed = 1000f;   // only the skills the test makes due
        e.runSpeed = 0f;
        e.bullet_2 = EnemyRig.ShotTemplate(go, "bullet_2", new Vector2(-0.5f, 2f));
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tank_skill_allocates_nothing(int skill)
    {
        using var rig = new EnemyRig();
        rig.Controller("zone2", left: -30f, right: 30f);
        PlayerHealth player = rig.Player(new Vector2(-6f, 0f));
        player.gameObject.layer = LayerMask.NameToLayer("NotCollisionWithBullet");
        BattleTank tank = Tank(new Vector2(4f, 0f));
        rig.Frames(2);

        long RunSkill()
        {
            int started = tank.SkillsStarted;
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            tank.MakeDue(skill);
            rig.Frames(1);
            bool began = tank.IsAttacking;
            while (tank.IsAttacking && rig.rt.frames < 60 * 60) rig.Frames(1);
            long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
            // asserted outside the count: the assertions allocate
            Assert.True(began, "the skill never began");
            Assert.Equal(started + 1, tank.SkillsStarted);
            Assert.False(tank.IsAttacking, "the skill never ended");
            return allocated;
        }

        RunSkill();   // its shells' first flight
        rig.Seconds(10f);   // and their landing, and the zone's own first seconds
        Assert.Equal(0, RunSkill());
        Assert.Equal(0, rig.rt.exceptionCount);
    }

    [Fact]
    public void The_kill_that_wins_a_zone_allocates_nothing_and_its_time_is_reported_after()
    {
        using var rig = new EnemyRig();
        rig.Controller("zone1");
        // the store already holds the keys a first win adds: the count is of the game's own work
        PlayerPrefs.SetFloat(ZoneKeys.ProgressKey("zone1"), 0f);
        PlayerPrefs.SetInt(ZoneKeys.ZoneName(1), 0);
        PlayerPrefs.SetInt(ZoneKeys.ZoneName(2), 0);
        Plain first = EnemyRig.Enemy<Plain>("Soldier", new Vector2(1f, 0f), (e, _) => e.hp = 1);
        Plain last = EnemyRig.Enemy<Plain>("Soldier", new Vector2(2f, 0f), (e, _) =>
        {
            e.hp = 1;
            e.isLastMonsterOfStage = true;
        });
        rig.Frames(2);
        first.TakeDamage(1);   // a kill's counters and its coins, once
        rig.Seconds(2f);

        // the kill that wins, as a shot's hit does it inside the last frame of play (the frames
        // after it are the win panel's)
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        last.TakeDamage(1);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        rig.Frames(1);

        Assert.True(rig.gc!.isWin);
        Assert.Equal(0, allocated);
        Assert.Empty(rig.service.scores);
        rig.Frames(2);
        Assert.Single(rig.service.scores);
        Assert.Equal(0, rig.rt.exceptionCount);
    }
}

[Collection(nameof(FightAllocationTests))]
public sealed class TutorialStepAllocationTests : RuntimeTest
{
    public TutorialStepAllocationTests() => PlayerPrefs.UseInMemory();

    [Theory]
    [InlineData(InputDevice.Pointer)]
    [InlineData(InputDevice.Keyboard)]
    public void A_step_change_allocates_nothing(InputDevice device)
    {
        var go = new GameObject("Tutorial");
        go.SetActive(false);
        ControllerTutorial t = go.AddComponent<ControllerTutorial>();
        t.Bg = new GameObject("Bg");
        var steps = new ItemInfor[6];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = new ItemInfor { ItemStep = new GameObject("Step" + i).transform, TextShow = "step " + i, KeysText = "keys {Jump} " + i, DelayTime = i == 2 ? 0.5f : 0f };
        t._ItemInfor = steps;
        t.Content = new GameObject("Text").AddComponent<Text>();
        go.SetActive(true);
        Ticks.Frames(rt, 1);
        if (device == InputDevice.Keyboard) rt.input.KeyDown(KeyCode.LeftShift);
        Ticks.Frames(rt, 2);
        if (device == InputDevice.Keyboard) rt.input.KeyUp(KeyCode.LeftShift);

        void Hold(float seconds)
        {
            t.SetTouch(true);
            Run(seconds);
            t.SetTouch(false);
            Ticks.Frames(rt, 1);
        }

        Hold(2.2f);   // the first change, as the zone's first seconds have it
        Assert.Equal(1, t.StepIndex);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Hold(2.2f);   // to the tap step, whose hand waits out a delay
        Run(1f);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2, t.StepIndex);
        Assert.True(t.Bg.activeSelf, "the delayed step never showed");
        Assert.Equal(device == InputDevice.Keyboard ? "keys SPACE 2" : "step 2", t.Content.text);
        Assert.Equal(0, allocated);
    }
}
