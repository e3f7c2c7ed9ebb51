/*
 * Checks that an enemy's follow-up animation waits for the first one to finish and does not
 * replace a death animation. Chain exposes the inherited PlayThen to the tests, and Skeleton gives
 * it a small rig whose animation lengths fix the times used in the checks. One frame is run after
 * the enemy is built and before Run is called.
 */
using Gravrun;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Enemies;

public class PlayAfterTests
{
    sealed class Chain : BaseEnemy
    {
        public void Run(bool log) => PlayThen("start", false, "idle", true, log);
    }

    /// <summary>
    /// The last key sets each animation's length: start runs 0.5 s, idle and die 1 s.
    /// </summary>
    static SkeletonAnimation Skeleton(GameObject owner)
    {
        var d = new SkeletonData("chain");
        d.AddBone("root", null);
        d.AddAnimation("start").Rotate("root", (0f, 0f), (0.5f, 10f));
        d.AddAnimation("idle").Rotate("root", (0f, 0f), (1f, 0f));
        d.AddAnimation("die").Rotate("root", (0f, 0f), (1f, 90f));
        var rigGo = new GameObject("rig");
        rigGo.transform.SetParent(owner.transform, false);
        SkeletonAnimation s = rigGo.AddComponent<SkeletonAnimation>();
        s.skeletonData = d;
        s.AnimationName = "idle";
        s.Initialize(false);
        return s;
    }

    /// <summary>
    /// With start lasting 0.5 s, 0.4 s is still inside it and 0.6 s is past the change to idle.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, "start")]
    [InlineData(false, 0.6f, "idle")]
    [InlineData(true, 0.6f, "idle")]
    public void The_next_animation_starts_once_the_first_has_run_its_length(bool log, float seconds, string expected)
    {
        using var rig = new EnemyRig();
        Chain c = EnemyRig.Enemy<Chain>("Chain", Vector2.zero, (e, go) => e.skeletonAnim = Skeleton(go));
        rig.Frames(1);
        var lines = new System.Collections.Generic.List<string>();
        void Record(LogLevel _, string line) => lines.Add(line);
        Debug.LineWritten += Record;
        try
        {
            c.Run(log);
            rig.Seconds(seconds);
        }
        finally
        {
            // The handler has to come off even when a step fails, or later log lines would still
            // reach this test's list.
            Debug.LineWritten -= Record;
        }
        Assert.Equal(expected, c.skeletonAnim!.AnimationName);
        // The line is expected only when logging was asked for and the change has happened;
        // otherwise it must be absent.
        Assert.Equal(log && expected == "idle", lines.Contains("idle"));
    }

    [Fact]
    public void A_death_before_the_first_ends_keeps_the_death_animation()
    {
        using var rig = new EnemyRig();
        Chain c = EnemyRig.Enemy<Chain>("Chain", Vector2.zero, (e, go) => e.skeletonAnim = Skeleton(go));
        rig.Frames(1);
        c.Run(false);
        rig.Seconds(0.2f);
        c.TakeDamage(100);
        c.PlayAnimation("die", false);
        // Brings the time since Run to 0.8 s, past the 0.5 s at which idle would have taken over.
        rig.Seconds(0.6f);
        Assert.Equal("die", c.skeletonAnim!.AnimationName);
    }
}
