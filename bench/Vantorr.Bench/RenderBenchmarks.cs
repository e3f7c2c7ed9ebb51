using System;
using BenchmarkDotNet.Attributes;
using Vantorr.Engine;

namespace Vantorr.Bench;

/// <summary>
/// Building the draw list: 5,000 rotated, mirrored sprites from a few atlas textures, all in view
/// (the worst case: nothing is culled), and the same with most of them off screen.
/// dotnet run -c Release --project bench/Vantorr.Bench -- --filter '*RenderBenchmarks*'
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    const int SpriteCount = 5000;

    Runtime rt = null!;

    [Params(false, true)]
    public bool mostlyOffScreen;

    [GlobalSetup]
    public void Setup()
    {
        Debug.writeToConsole = false;
        rt = new Runtime(headless: false);
        rt.screenWidth = 1280;
        rt.screenHeight = 720;
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var sprites = new Sprite[4];
        for (int i = 0; i < sprites.Length; i++)
        {
            var p = new PixelBuffer(6 + i * 2, 8);
            p.Fill(0xFF3080F0u + (uint)i);
            sprites[i] = Sprite.FromPixels("bench" + i, p);
        }
        var rng = new System.Random(11);
        float spread = mostlyOffScreen ? 160f : 16f;
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3((float)(rng.NextDouble() - 0.5) * spread, (float)(rng.NextDouble() - 0.5) * 9f, 0f);
            go.transform.eulerAngles = new Vector3(0f, 0f, i % 360);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprites[i % sprites.Length];
            r.sortingOrder = i % 9;
            r.flipX = (i & 1) == 0;
        }
        rt.render.BuildDrawList();
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    [Benchmark]
    public int BuildDrawList()
    {
        rt.render.BuildDrawList();
        return rt.render.drawList.Count;
    }
}
