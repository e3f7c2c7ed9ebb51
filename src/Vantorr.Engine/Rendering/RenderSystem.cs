using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Builds the frame's draw list: every registered renderer inside the main camera's view writes
/// its items in world space, the world items are sorted, then the screen sources (the UI) add
/// theirs on top. Only the backend touches the GPU; headless runs never build.
/// </summary>
public sealed class RenderSystem
{
    readonly Runtime runtime;
    IDrawSource?[] sources = new IDrawSource?[256];
    int sourceCount;
    int holes;
    readonly List<Camera> cameras = new();

    public readonly DrawList drawList = new();
    public readonly TextureAtlas atlas = TextureAtlas.shared;

    /// <summary>Added to after the world items, in order (the UI registers here).</summary>
    public readonly List<IScreenDrawSource> screenItemProviders = new();

    /// <summary>Draw calls the backend needed for the last frame (it sets this).</summary>
    public int drawCalls;
    /// <summary>Items in the last built list, world and screen.</summary>
    public int spritesDrawn;
    public int worldItemsDrawn;
    public int screenItemsDrawn;
    /// <summary>Registered world renderers in the last build (drawn or culled).</summary>
    public int renderersConsidered;

    /// <summary>Frame number of the latest build; renderers compare it to report <see cref="Renderer.isVisible"/>.</summary>
    internal long builtFrame = -1;

    public RenderSystem(Runtime runtime) => this.runtime = runtime;

    readonly List<Action<byte[]?>> captureRequests = new();
    readonly List<Action<byte[]?>> captureAnswering = new();

    /// <summary>Set by a backend that can read its drawn frames back (the window); headless runs cannot.</summary>
    public bool canCapture;

    /// <summary>A picture has been asked for: the backend answers after drawing the next frame.</summary>
    public bool captureRequested => captureRequests.Count > 0;

    /// <summary>
    /// Asks for a PNG of the next drawn frame. Without a backend that can read frames back the
    /// answer is null at once, so a caller always hears back.
    /// </summary>
    public void RequestCapture(Action<byte[]?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!canCapture)
        {
            done(null);
            return;
        }
        captureRequests.Add(done);
    }

    /// <summary>The backend's answer to every waiting request: the frame as PNG bytes, or null when it could not be read.</summary>
    public void DeliverCapture(byte[]? png)
    {
        if (captureRequests.Count == 0) return;
        captureAnswering.Clear();
        captureAnswering.AddRange(captureRequests);
        captureRequests.Clear();
        foreach (Action<byte[]?> done in captureAnswering) done(png);
        captureAnswering.Clear();
    }

    public int rendererCount => sourceCount - holes;

    public Camera? mainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    public CanvasLayout layout => CanvasLayout.For(runtime.screenWidth, runtime.screenHeight);

    internal void Register(IDrawSource s)
    {
        if (s.drawSlot >= 0) return;
        if (sourceCount == sources.Length) Compact(grow: true);
        sources[sourceCount] = s;
        s.drawSlot = sourceCount++;
    }

    /// <summary>
    /// Room for <paramref name="headroom"/> more renderers than are registered now, so the spawns and
    /// effects of a fight register without growing the list mid-play.
    /// </summary>
    internal void Reserve(int headroom)
    {
        if (holes > 0) Compact(grow: false);
        int want = sourceCount + headroom;
        if (sources.Length < want) Array.Resize(ref sources, want);
    }

    internal void Unregister(IDrawSource s)
    {
        int slot = s.drawSlot;
        if (slot < 0) return;
        sources[slot] = null;
        s.drawSlot = -1;
        holes++;
    }

    // keeps registration order (ties in sorting stay stable frame to frame)
    void Compact(bool grow)
    {
        int w = 0;
        for (int r = 0; r < sourceCount; r++)
        {
            IDrawSource? s = sources[r];
            if (s is null) continue;
            sources[w] = s;
            s.drawSlot = w;
            w++;
        }
        Array.Clear(sources, w, sourceCount - w);
        sourceCount = w;
        holes = 0;
        if (grow && sourceCount > sources.Length * 3 / 4) Array.Resize(ref sources, sources.Length * 2);
    }

    internal void RegisterCamera(Camera c)
    {
        if (c.registrySlot >= 0) return;
        c.registrySlot = 1;
        cameras.Add(c);
    }

    internal void UnregisterCamera(Camera c)
    {
        if (c.registrySlot < 0) return;
        c.registrySlot = -1;
        cameras.Remove(c);
    }

    /// <summary>Builds <see cref="drawList"/> for this frame (the runtime calls it after LateUpdate).</summary>
    public void BuildDrawList()
    {
        builtFrame = runtime.frames;
        DrawList list = drawList;
        list.Clear();
        CanvasLayout l = layout;
        list.canvasWidth = l.canvasWidth;
        list.canvasHeight = l.canvasHeight;
        if (holes > 0) Compact(grow: false);
        renderersConsidered = sourceCount;

        Camera? cam = mainCamera;
        if (cam is not null)
        {
            float ppu = l.canvasHeight / (2f * cam.orthographicSize);
            Vector3 p = cam.transform.position;
            // whole canvas pixels, so a scrolling camera never puts texels between pixels
            var snapped = new Vector2(MathF.Round(p.x * ppu) / ppu, MathF.Round(p.y * ppu) / ppu);
            list.cameraPosition = snapped;
            list.cameraHalfHeight = cam.orthographicSize;
            list.pixelsPerUnit = ppu;
            list.clearColor = cam.backgroundColor;
            float halfW = l.canvasWidth * 0.5f / ppu, halfH = cam.orthographicSize;
            var view = new ViewBounds(snapped.x - halfW, snapped.y - halfH, snapped.x + halfW, snapped.y + halfH);
            for (int i = 0; i < sourceCount; i++) sources[i]?.Emit(list, view);
            list.Sort(0, list.Count);
        }
        else
        {
            list.clearColor = Color.black;
        }
        list.worldItemCount = list.Count;

        for (int i = 0; i < screenItemProviders.Count; i++)
        {
            try { screenItemProviders[i].Draw(list); }
            catch (Exception e) { runtime.ReportException(e, null); }
        }

        PackNewTextures(list);
        worldItemsDrawn = list.worldItemCount;
        screenItemsDrawn = list.Count - list.worldItemCount;
        spritesDrawn = list.Count;
    }

    /// <summary>
    /// Packs now the pictures these objects' sprite renderers and images show, so a scene built behind
    /// the loading screen does not pack (and upload) them all in its first frame; the loading
    /// screen's own frames send them to the GPU.
    /// </summary>
    /// <returns>how many of <paramref name="objects"/> are done: the next call starts there</returns>
    internal int PackAhead(List<GameObject> objects, int from)
    {
        for (int i = from; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.destroyed) continue;
            List<Component> comps = go.components;
            for (int c = 0; c < comps.Count; c++)
            {
                Sprite? sprite = comps[c] switch
                {
                    SpriteRenderer r => r.sprite,
                    Image im => im.sprite,
                    _ => null,
                };
                if (sprite is null || sprite.texture.atlas is not null) continue;
                // one that cannot be packed is left for its first draw to report, as before
                try { atlas.Add(sprite.texture); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
            }
        }
        return objects.Count;
    }

    void PackNewTextures(DrawList list)
    {
        Span<DrawItem> items = list.MutableItems;
        for (int i = 0; i < items.Length; i++)
        {
            Texture2D? t = items[i].texture;
            if (t is null)
            {
                DrawList.SetWhite(ref items[i]);
                t = items[i].texture!;
            }
            if (t.atlas is null) atlas.Add(t);
        }
    }
}
