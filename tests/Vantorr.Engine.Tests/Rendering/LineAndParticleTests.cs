/*
 * Checks the quads that LineRenderer cuts for a beam and the life of the particles in a
 * ParticleSystem. Both are read after Build, which advances time by 1/60 s a call, so in the
 * particle tests the number of calls is the clock. Beam makes a horizontal line centred on the
 * origin. Effect sets a system up while its object is inactive, so that it starts playing with its
 * settings already in place.
 */
using System;
using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

public class LineAndParticleTests : RenderFixture
{
    LineRenderer Beam(float length, Sprite? sprite)
    {
        LineRenderer line = new GameObject("beam").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-length / 2f, 0f, 0f));
        line.SetPosition(1, new Vector3(length / 2f, 0f, 0f));
        line.startWidth = line.endWidth = 0.5f;
        line.sprite = sprite;
        return line;
    }

    [Theory]
    // a 36 px texture is one unit long: a 10-unit beam shows it 10 times; half a repeat of scroll adds a cut
    [InlineData(0f, 10, 0, 36)]
    [InlineData(0.5f, 11, 18, 18)]
    [InlineData(1.25f, 11, 9, 27)]
    public void ABeamRepeatsItsTextureAlongItsLength(float offset, int pieces, int firstSrcX, int firstSrcW)
    {
        // With offset 0.5 the first piece starts at pixel 18 and shows the remaining 18, then come
        // nine whole repeats and a final half: 11 pieces. With 1.25 the whole repeat drops out and
        // 0.25 × 36 = 9 is the first pixel, leaving 27.
        LineRenderer line = Beam(10f, Solid("laser", 36, 6));
        line.textureOffset = new Vector2(offset, 0f);
        DrawList list = Build();
        Assert.Equal(pieces, list.worldItemCount);
        float covered = 0f;
        // The pieces' lengths must add up to the beam's, so a lost or doubled piece shows in the
        // sum.
        for (int i = 0; i < list.worldItemCount; i++) covered += list.Items[i].right - list.Items[i].left;
        Assert.Equal(10f, covered, 3);
        DrawItem first = list.Items[0];
        Assert.Equal((firstSrcX, firstSrcW), (first.srcX, first.srcW));
        Assert.Equal(-5f, first.tx, 4);
        // The top edge is half the beam's width of 0.5.
        Assert.Equal(0.25f, first.top, 4);
    }

    [Fact]
    public void ScrollingNeverCutsAnEmptyTexelRange()
    {
        // an 18 px texture scrolled by small steps once rounded a piece's start onto its last edge
        LineRenderer line = Beam(8.6f, Solid("laser18", 18, 6));
        line.SetPosition(0, new Vector3(-2.6f, -1.9f, 0f));
        line.SetPosition(1, new Vector3(6f, -1.9f, 0f));
        for (int step = 0; step < 2000; step++)
        {
            // Each step scrolls by 1/30 of a repeat, which is 0.6 of a texel on 18 pixels, so the
            // cuts keep falling between texels. The negative offsets run through more than 66
            // repeats.
            line.textureOffset = new Vector2(-step * (2f / 60f), 0f);
            DrawList list = Build();
            for (int i = 0; i < list.worldItemCount; i++) Assert.True(list.Items[i].srcW >= 1);
        }
    }

    [Fact]
    public void AStretchedOrPlainBeamIsOneQuadPerSegment()
    {
        LineRenderer line = Beam(10f, Solid("stretch", 36, 6));
        // Stretch lays the texture once over the segment, where repeating it would give ten
        // pieces.
        line.textureMode = LineTextureMode.Stretch;
        Assert.Equal(1, Build().worldItemCount);
        line.sprite = null;
        line.positionCount = 3;
        // The third point lies straight above the second, at (5, 0), which gives the second
        // segment its upward axis.
        line.SetPosition(2, new Vector3(5f, 3f, 0f));
        DrawList list = Build();
        Assert.Equal(2, list.worldItemCount);
        Assert.Equal(Texture2D.white, list.Items[1].texture);
        // second segment turns up: its axis is (0, 1)
        Assert.Equal((0f, 1f), (list.Items[1].a, list.Items[1].b));
        // Three points have the indices 0 to 2, so 3 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
    }

    ParticleSystem Effect(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        // The object is switched off before the component is added; otherwise the system could
        // start with its defaults before setup has run.
        go.SetActive(false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void ABurstLivesItsLifetimeThenTheSystemStops()
    {
        ParticleSystem ps = Effect(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            // With no steady rate, the burst at time 0 is the only source of particles.
            p.emissionRate = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 12) };
            p.startLifetime = 1f;
            p.startSpeed = 2f;
        });
        Assert.True(ps.isPlaying);
        Build();
        Assert.Equal(12, ps.particleCount);
        Assert.Equal(12, rt.render.drawList.worldItemCount);
        for (int i = 0; i < 30; i++) Build();
        Assert.Equal(12, ps.particleCount); // 0.5 s: the cycle ended, the particles have not
        Assert.False(ps.isEmitting);
        // 71 ticks have now passed, about 1.18 s, which is beyond the one-second lifetime of
        // particles born in the first tick.
        for (int i = 0; i < 40; i++) Build();
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void RateEmissionGravityAndTheCap()
    {
        ParticleSystem ps = Effect(p =>
        {
            p.emissionRate = 600f;
            p.maxParticles = 50;
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 10f;
        });
        Build();
        Assert.Equal(10, ps.particleCount); // 600/s for 1/60 s
        for (int i = 0; i < 60; i++) Build();
        // 61 ticks at 10 each would make 610 particles. None has reached its 10 s lifetime, so
        // only maxParticles holds the count at 50.
        Assert.Equal(50, ps.particleCount);
        // one second of falling from rest under 9.81 units/s²: every particle is well below its start
        DrawList list = Build();
        float highest = float.MinValue;
        for (int i = 0; i < list.worldItemCount; i++) highest = MathF.Max(highest, list.Items[i].ty);
        // The cap is reached after five ticks, so even the youngest particles have fallen for
        // about 0.95 s, roughly 4.4 units.
        Assert.True(highest < -0.5f, $"highest particle at {highest}");
    }

    [Fact]
    public void ReactivatingAPooledEffectPlaysItAfresh()
    {
        ParticleSystem ps = Effect(p =>
        {
            p.loop = false;
            p.emissionRate = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 5) };
        });
        Build();
        Assert.Equal(5, ps.particleCount);
        ps.gameObject.SetActive(false);
        // Deactivating clears the particles at once, without a tick.
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        Build();
        Assert.Equal(5, ps.particleCount);
        ps.Stop();
        // Emit works on a stopped system, and Stop leaves living particles alone: 5 + 3 = 8.
        ps.Emit(3);
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void ParticlesAtTimeScaleZeroHoldStill()
    {
        ParticleSystem ps = Effect(p => { p.emissionRate = 60f; p.startSpeed = 1f; });
        Build();
        Build();
        int n = ps.particleCount;
        // timeScale is static, so the finally block must restore it or later tests would run with
        // time stopped.
        Time.timeScale = 0f;
        try
        {
            for (int i = 0; i < 10; i++) Build();
            // At normal speed ten frames at 60 a second would have added about ten particles.
            Assert.Equal(n, ps.particleCount);
        }
        finally { Time.timeScale = 1f; }
    }
}
