using System;
using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

/// <summary>Building a frame must not allocate once warm; speed is measured in the benchmarks.</summary>
public class AllocationTests : RenderFixture
{
    [Fact]
    public void FiveThousandSpritesMakeFiveThousandItemsWithoutAllocating()
    {
        var sprites = new[] { Solid("a0", 8, 8), Solid("a1", 10, 6), Solid("a2", 6, 12) };
        var rng = new System.Random(1);
        for (int i = 0; i < 5000; i++)
        {
            SpriteRenderer r = Place(sprites[i % 3], (float)(rng.NextDouble() * 16 - 8), (float)(rng.NextDouble() * 9 - 4.5), order: i % 5);
            r.transform.eulerAngles = new Vector3(0, 0, i % 360);
            r.flipX = i % 2 == 0;
        }
        for (int i = 0; i < 3; i++) rt.render.BuildDrawList();
        Assert.Equal(5000, rt.render.drawList.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) rt.render.BuildDrawList();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RunningEffectsAndBeamsAllocateNothingPerFrame()
    {
        var go = new GameObject("fx");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 500f;
        ps.startLifetime = 0.5f;
        ps.colorOverLifetime = true;
        ps.bursts = new[] { new ParticleBurst(0.1f, 20) };
        ps.duration = 0.3f;
        LineRenderer line = new GameObject("beam").AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(-8, 0, 0));
        line.SetPosition(1, new Vector3(8, 1, 0));
        line.sprite = Solid("laser", 36, 4);
        for (int i = 0; i < 120; i++) Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            line.textureOffset = new Vector2(i * 0.1f, 0f);
            ps.Update();
            rt.render.BuildDrawList();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ps.particleCount > 100);
    }

    // a zone's scenery fills the renderer list; the enemies and effects switched on in the fight
    // must fit the room the warm-up left, not double the list mid-play
    [Fact]
    public void RenderersSwitchedOnInPlayFitTheListWarmedBeforeIt()
    {
        Sprite sprite = Solid("w0", 8, 8);
        // the pooled spawns wait switched off, so only the scenery is in the list, just under a doubling
        var spawns = new SpriteRenderer[300];
        for (int i = 0; i < spawns.Length; i++)
        {
            var go = new GameObject("spawn");
            go.SetActive(false);
            spawns[i] = go.AddComponent<SpriteRenderer>();
            spawns[i].sprite = sprite;
        }
        for (int i = 0; i < 1000; i++) Place(sprite, 0f, 0f, order: 0);
        Assert.Equal(1000, rt.render.rendererCount);
        rt.WarmForPlay();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < spawns.Length; i++) spawns[i].gameObject.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1300, rt.render.rendererCount);
    }
}
