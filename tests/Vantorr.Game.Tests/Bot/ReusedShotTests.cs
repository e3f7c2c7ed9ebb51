using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game.Tests.Player;
using Xunit;

namespace Vantorr.Game.Tests.Bot;

// A pooled shot keeps the velocity of its last flight; each new push must start from rest, or a
// reused bullet flies ever faster until it skips through a soldier between two physics steps.
public class ReusedShotTests
{
    [Theory]
    [InlineData(BulletType.BulletN)]
    [InlineData(BulletType.BulletM)]
    [InlineData(BulletType.BulletL)]
    public void Every_shot_leaves_at_the_same_speed_however_often_its_bullet_was_reused(BulletType type)
    {
        using var rig = new PlayerRig();
        if (type != rig.pc.defaultBullet) rig.pc.SetBullet(type);
        var speeds = new List<float>();
        var seen = new HashSet<GameObject>();
        int reused = 0;
        rig.pc.SetFire(true);
        for (int s = 0; s < 200; s++)
        {
            int before = rig.Shots;
            rig.Steps(1);
            for (int i = before; i < rig.Shots; i++)
            {
                GameObject shot = rig.bullets.activeObjectList[i];
                if (!seen.Add(shot)) reused++;
                speeds.Add(shot.GetComponent<Rigidbody2D>()!.velocity.magnitude);
            }
        }
        Assert.True(reused > 3, $"only {reused} reused shots");
        float first = speeds[0];
        Assert.True(first > 1f && first < 30f, $"first shot at {first:F1} units/s");
        foreach (float v in speeds) Assert.InRange(v, first * 0.9f, first * 1.1f);
    }
}
