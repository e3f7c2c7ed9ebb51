using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// Draws a draw list into the low-resolution canvas target and scales that to the window.
/// Quads are written on the CPU with their full affine matrix (rig bones can shear) and sent in
/// one call per run of items on the same atlas page, so a frame costs a handful of calls.
/// </summary>
internal sealed class GpuDrawer : IDisposable
{
    const int MaxQuadsPerCall = 8192; // 32 768 vertices: the most 16-bit indices can address

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly SpriteBatch blit;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuadsPerCall * 4];
    readonly short[] indices = new short[MaxQuadsPerCall * 6];
    readonly List<XnaTexture> pages = new();
    uint[] uploadScratch = Array.Empty<uint>();
    XnaTexture? current;
    float currentInvW, currentInvH;
    int quads;

    public RenderTarget2D? target { get; private set; }
    /// <summary>Calls that drew the list last frame (the final scale-up is one more).</summary>
    public int drawCalls { get; private set; }

    public GpuDrawer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
        blit = new SpriteBatch(device);
        for (int q = 0; q < MaxQuadsPerCall; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draws the list into the canvas target (sized from the list) and returns the target.</summary>
    public RenderTarget2D DrawCanvas(DrawList list, TextureAtlas atlas)
    {
        int w = Math.Max(1, list.canvasWidth), h = Math.Max(1, list.canvasHeight);
        if (target is null || target.Width != w || target.Height != h)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        ReadOnlySpan<DrawItem> items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            Engine.Texture2D? t = items[i].texture;
            if (t is not null && t.atlas is null) atlas.Add(t);
        }
        if (Engine.Texture2D.white.atlas is null) atlas.Add(Engine.Texture2D.white);
        Upload(atlas);

        device.SetRenderTarget(target);
        Engine.Color bg = list.clearColor;
        device.Clear(new XnaColor(bg.r, bg.g, bg.b, 1f));
        device.BlendState = BlendState.NonPremultiplied;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0f, w, h, 0f, 0f, 1f);
        drawCalls = 0;
        quads = 0;
        current = null;

        // the view's centre on a pixel corner even for an odd canvas width, so snapped positions stay on whole texels
        float ppu = list.pixelsPerUnit, camX = list.cameraPosition.x, camY = list.cameraPosition.y;
        float halfW = w / 2, halfH = h / 2;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem it = ref items[i];
            Engine.Texture2D tex = it.texture ?? Engine.Texture2D.white;
            XnaTexture page = pages[tex.atlasPage];
            if (page != current || quads == MaxQuadsPerCall)
            {
                Flush();
                current = page;
                currentInvW = 1f / page.Width;
                currentInvH = 1f / page.Height;
            }
            // source region, kept inside the texture so a bad rectangle never samples a neighbour
            int sx = Math.Clamp(it.srcX, 0, tex.width), sy = Math.Clamp(it.srcY, 0, tex.height);
            int sw = Math.Clamp(it.srcW, 0, tex.width - sx), sh = Math.Clamp(it.srcH, 0, tex.height - sy);
            float u0 = (tex.atlasX + sx) * currentInvW, u1 = (tex.atlasX + sx + sw) * currentInvW;
            float v0 = (tex.atlasY + sy) * currentInvH, v1 = (tex.atlasY + sy + sh) * currentInvH;
            var color = new XnaColor(it.color);
            int v = quads * 4;
            if (it.space == DrawSpace.World)
            {
                Corner(ref vertices[v], in it, it.left, it.top, u0, v0, color, ppu, camX, camY, halfW, halfH);
                Corner(ref vertices[v + 1], in it, it.right, it.top, u1, v0, color, ppu, camX, camY, halfW, halfH);
                Corner(ref vertices[v + 2], in it, it.right, it.bottom, u1, v1, color, ppu, camX, camY, halfW, halfH);
                Corner(ref vertices[v + 3], in it, it.left, it.bottom, u0, v1, color, ppu, camX, camY, halfW, halfH);
            }
            else
            {
                ScreenCorner(ref vertices[v], in it, it.left, it.top, u0, v0, color);
                ScreenCorner(ref vertices[v + 1], in it, it.right, it.top, u1, v0, color);
                ScreenCorner(ref vertices[v + 2], in it, it.right, it.bottom, u1, v1, color);
                ScreenCorner(ref vertices[v + 3], in it, it.left, it.bottom, u0, v1, color);
            }
            quads++;
        }
        Flush();
        device.SetRenderTarget(null);
        return target;
    }

    static void Corner(ref VertexPositionColorTexture vx, in DrawItem it, float lx, float ly, float u, float v, XnaColor color,
        float ppu, float camX, float camY, float halfW, float halfH)
    {
        float wx = it.a * lx + it.c * ly + it.tx, wy = it.b * lx + it.d * ly + it.ty;
        vx.Position = new XnaVector3((wx - camX) * ppu + halfW, halfH - (wy - camY) * ppu, 0f);
        vx.Color = color;
        vx.TextureCoordinate = new XnaVector2(u, v);
    }

    static void ScreenCorner(ref VertexPositionColorTexture vx, in DrawItem it, float lx, float ly, float u, float v, XnaColor color)
    {
        vx.Position = new XnaVector3(it.a * lx + it.c * ly + it.tx, it.b * lx + it.d * ly + it.ty, 0f);
        vx.Color = color;
        vx.TextureCoordinate = new XnaVector2(u, v);
    }

    void Flush()
    {
        if (quads == 0 || current is null) return;
        effect.Texture = current;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        drawCalls++;
        quads = 0;
    }

    /// <summary>Scales the canvas into the window by the layout (bars stay black).</summary>
    public void Present(CanvasLayout layout)
    {
        if (target is null) return;
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        blit.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(target, new Rectangle(layout.viewportX, layout.viewportTop, layout.viewportWidth, layout.viewportHeight), XnaColor.White);
        blit.End();
    }

    /// <summary>
    /// Sends what is packed so far before the first frame (the window opening on a zone the app
    /// built already): that frame then uploads only what it packs itself.
    /// </summary>
    public void UploadAhead(TextureAtlas atlas) => Upload(atlas);

    /// <summary>Sends new or changed atlas pixels to the GPU (at start-up everything, later only what changed).</summary>
    void Upload(TextureAtlas atlas)
    {
        for (int p = 0; p < atlas.pageCount; p++)
        {
            AtlasPage page = atlas.GetPage(p);
            if (p == pages.Count)
            {
                var tex = new XnaTexture(device, page.width, page.height, false, SurfaceFormat.Color);
                tex.SetData(page.pixels);
                page.TakeDirty(out _, out _, out _, out _);
                pages.Add(tex);
                continue;
            }
            if (!page.TakeDirty(out int x, out int y, out int w, out int h)) continue;
            int n = w * h;
            if (uploadScratch.Length < n) uploadScratch = new uint[n];
            for (int row = 0; row < h; row++) Array.Copy(page.pixels, (y + row) * page.width + x, uploadScratch, row * w, w);
            pages[p].SetData(0, new Rectangle(x, y, w, h), uploadScratch, 0, n);
        }
    }

    /// <summary>The canvas as it was last drawn, rows top first, 0xAABBGGRR.</summary>
    public uint[] ReadCanvas(out int width, out int height)
    {
        if (target is null) throw new InvalidOperationException("Nothing has been drawn yet, so there is no canvas to read.");
        width = target.Width;
        height = target.Height;
        var data = new uint[width * height];
        target.GetData(data);
        return data;
    }

    public void Dispose()
    {
        target?.Dispose();
        foreach (XnaTexture t in pages) t.Dispose();
        pages.Clear();
        effect.Dispose();
        blit.Dispose();
    }
}
