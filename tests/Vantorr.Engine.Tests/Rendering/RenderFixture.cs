/*
 * Gives each rendering test a fresh Runtime with a camera, and helpers to make sprites, run a
 * frame and read the result. xUnit creates and disposes one instance per test, so the constructor
 * runs before every test. A test places its objects, calls Build, and then inspects the returned
 * DrawList.
 */
using System;

namespace Vantorr.Engine.Tests.Rendering;

/// <summary>A windowed (non-headless) runtime with a main camera at the origin and a 1280×720 screen.</summary>
public class RenderFixture : IDisposable
{
    protected readonly Runtime rt = new(headless: false);
    protected readonly Camera cam;

    public RenderFixture()
    {
        Debug.writeToConsole = false;
        // Layers are listed from back to front. Defining them here also undoes any order an
        // earlier test has set.
        SortingLayers.Define("Background", "Default", "Characters", "Effects");
        rt.screenWidth = 1280;
        rt.screenHeight = 720;
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam = go.AddComponent<Camera>();
    }

    public virtual void Dispose() => rt.Dispose();

    /// <summary>
    /// The default 36 pixels make a sprite one world unit wide and high.
    /// </summary>
    protected static Sprite Solid(string name, int w = 36, int h = 36, Vector2? pivot = null)
    {
        var p = new PixelBuffer(w, h);
        p.Fill(0xFFFFFFFFu);
        return Sprite.FromPixels(name, p, pivot);
    }

    protected static SpriteRenderer Place(Sprite s, float x, float y, float z = 0f, string layer = "Default", int order = 0)
    {
        var go = new GameObject(s.name);
        go.transform.position = new Vector3(x, y, z);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = s;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    protected DrawList Build()
    {
        rt.Tick(1f / 60f);
        return rt.render.drawList;
    }

    protected static string Names(DrawList list)
    {
        // Only the world part is named; screen items after it are left out.
        var names = new string[list.worldItemCount];
        for (int i = 0; i < names.Length; i++) names[i] = list.Items[i].texture!.name;
        return string.Join(",", names);
    }
}
