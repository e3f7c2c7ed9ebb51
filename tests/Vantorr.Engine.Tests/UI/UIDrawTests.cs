/*
 * Checks the draw items that UI elements produce: where they land, which sprite pixels they take,
 * their colour and their order. Tests build elements on a 640×360 canvas, call Draw and inspect
 * the returned list; the last one reads the list that a frame tick fills. Layout has y up but draw
 * items have y down, so an element 50 px above the centre is drawn around (320, 130). Source
 * rectangles count sprite rows from the top.
 */
using System;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class UIDrawTests
{
    /// <summary>
    /// No pixels are set, because the tests compare source rectangles and need only the sprite's
    /// size.
    /// </summary>
    static Sprite Art(int w, int h) => Sprite.FromPixels("art", new PixelBuffer(w, h));

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    [Fact]
    public void Image_draws_its_rectangle_on_the_y_down_canvas_with_the_groups_alpha()
    {
        using var rt = new Runtime();
        Canvas canvas = NewCanvas();
        CanvasGroup outer = canvas.gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        Image img = NewImage("img", canvas, new Vector2(100f, 50f), new Vector2(40f, 20f));
        img.color = new Color(1f, 0f, 0f, 0.5f);

        DrawList list = Draw(rt);

        Assert.Equal(1, list.Count);
        DrawItem it = list.Items[0];
        Assert.Equal(DrawSpace.Screen, it.space);
        // The centre is (320 + 100, 180 - 50); taking off half of 40×20 gives (400, 120). Alpha is
        // the image's 0.5 times the group's 0.5, so 0.25.
        AssertRect(new Rect(400f, 120f, 40f, 20f), Bounds(it));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f).ToPackedAbgr(), it.color);
    }

    [Fact]
    public void Children_draw_after_parents_and_higher_canvases_after_lower()
    {
        using var rt = new Runtime();
        // This canvas is created first but must draw last, so creation order alone cannot give the
        // expected result.
        Canvas top = NewCanvas("top", 1);
        Canvas bottom = NewCanvas("bottom", 0);
        Image over = NewImage("over", top, Vector2.zero, new Vector2(10f, 10f));
        Image parent = NewImage("parent", bottom, Vector2.zero, new Vector2(30f, 30f));
        Image child = NewImage("child", parent, Vector2.zero, new Vector2(20f, 20f));
        over.color = Color.red;
        parent.color = Color.green;
        child.color = Color.blue;

        DrawList list = Draw(rt);

        Assert.Equal(new[] { Color.green.ToPackedAbgr(), Color.blue.ToPackedAbgr(), Color.red.ToPackedAbgr() },
            new[] { list.Items[0].color, list.Items[1].color, list.Items[2].color });
    }

    /// <summary>
    /// One sprite pixel covers 4×2 canvas pixels. A fill of 0.3 from the right keeps 3 of 10
    /// columns, starting at column 7, and draws 12 px starting 28 px into the bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, Image.OriginLeft, 0.5f, 5, 0, 5, 4, 0f, 0f, 20f, 8f)]
    [InlineData(FillMethod.Horizontal, Image.OriginRight, 0.3f, 7, 0, 3, 4, 28f, 0f, 12f, 8f)]
    [InlineData(FillMethod.Vertical, Image.OriginBottom, 0.25f, 0, 3, 10, 1, 0f, 6f, 40f, 2f)]
    [InlineData(FillMethod.Vertical, Image.OriginTop, 0.5f, 0, 0, 10, 2, 0f, 0f, 40f, 4f)]
    public void Linear_fill_draws_the_filled_part_of_the_picture(FillMethod method, int origin, float amount,
        int sx, int sy, int sw, int sh, float x, float y, float w, float h)
    {
        using var rt = new Runtime();
        Image img = NewImage("bar", NewCanvas(), Vector2.zero, new Vector2(40f, 8f));
        img.sprite = Art(10, 4);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;

        DrawList list = Draw(rt);

        Assert.Equal(1, list.Count);
        DrawItem it = list.Items[0];
        // OriginLeft keeps the left columns: src starts at 0
        int expectedSx = method == FillMethod.Horizontal && origin == Image.OriginLeft ? 0 : sx;
        Assert.Equal((expectedSx, sy, sw, sh), (it.srcX, it.srcY, it.srcW, it.srcH));
        Rect b = Bounds(it);
        // The 40×8 bar is centred at (320, 180), so its top-left is (300, 176).
        AssertRect(new Rect(300f + x, 176f + y, w, h), b);
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_full_fill_draws_the_whole_picture()
    {
        using var rt = new Runtime();
        Image img = NewImage("bar", NewCanvas(), Vector2.zero, new Vector2(40f, 8f));
        img.type = ImageType.Filled;
        img.fillAmount = 0f;
        Assert.Equal(0, Draw(rt).Count);
        // An amount above 1 is clamped, so 2 reads back as 1 and draws like a full bar.
        img.fillAmount = 2f;
        Assert.Equal(1f, img.fillAmount);
        Assert.Equal(1, Draw(rt).Count);
    }

    /// <summary>
    /// The sides tell where the fill lies from the centre: 1 is right or below, -1 is left or
    /// above. Clockwise from the bottom sweeps the lower left, hence (-1, 1).
    /// </summary>
    [Theory]
    [InlineData(Image.Origin360Top, true, 0.25f, 1, -1)] // clockwise from the top: the upper right quarter
    [InlineData(Image.Origin360Top, false, 0.25f, -1, -1)]
    [InlineData(Image.Origin360Bottom, true, 0.25f, -1, 1)]
    [InlineData(Image.Origin360Right, true, 0.25f, 1, 1)]
    public void Radial_fill_covers_the_swept_quarter(int origin, bool clockwise, float amount, int sideX, int sideY)
    {
        using var rt = new Runtime();
        Image dial = NewImage("dial", NewCanvas(), Vector2.zero, new Vector2(20f, 20f));
        dial.sprite = Art(20, 20);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = origin;
        dial.fillClockwise = clockwise;
        dial.fillAmount = amount;
        Vector2 c = new(320f, 180f);

        DrawList list = Draw(rt);

        float area = 0f;
        Assert.True(list.Count > 0);
        foreach (DrawItem it in list.Items)
        {
            Rect b = Bounds(it);
            area += b.width * b.height;
            // screen y runs down, so "above the centre" is a smaller y
            Assert.True(sideX > 0 ? b.xMin >= c.x - 0.01f : b.xMax <= c.x + 0.01f);
            Assert.True(sideY < 0 ? b.yMax <= c.y + 0.01f : b.yMin >= c.y - 0.01f);
            // The fill is built from strips one sprite column wide. Together they must cover about
            // a quarter of 20×20, so 100 square pixels, give or take 20.
            Assert.Equal(1, it.srcW);
        }
        Assert.InRange(area, 0.2f * 400f, 0.3f * 400f);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_at_native_size()
    {
        using var rt = new Runtime();
        Image panel = NewImage("panel", NewCanvas(), Vector2.zero, new Vector2(100f, 60f));
        panel.sprite = Art(12, 12);
        panel.type = ImageType.Sliced;
        panel.SetSliceBorder(4);

        DrawList list = Draw(rt);

        // Two cuts each way give 3 × 3 pieces, listed from the bottom left, so item 4 is the
        // centre. Borders of 4 px leave it 92×52 of the 100×60 panel. The bottom corner comes from
        // source row 12 - 4 = 8.
        Assert.Equal(9, list.Count);
        AssertRect(new Rect(270f, 206f, 4f, 4f), Bounds(list.Items[0])); // bottom-left corner
        Assert.Equal((0, 8, 4, 4), (list.Items[0].srcX, list.Items[0].srcY, list.Items[0].srcW, list.Items[0].srcH));
        AssertRect(new Rect(274f, 154f, 92f, 52f), Bounds(list.Items[4])); // the centre stretches
    }

    [Fact]
    public void Mask_cuts_children_at_its_edge()
    {
        using var rt = new Runtime();
        Image view = NewImage("view", NewCanvas(), Vector2.zero, new Vector2(40f, 40f));
        view.color = Color.clear; // draws nothing itself
        view.gameObject.AddComponent<RectMask>();
        Image wide = NewImage("wide", view, new Vector2(20f, 0f), new Vector2(40f, 10f));
        wide.sprite = Art(40, 10);

        DrawList list = Draw(rt);

        Assert.Equal(1, list.Count);
        // The view ends at x = 340 and the child spans 320 to 360, so half is cut. The source
        // shrinks to 20 columns as well, or the picture would be squeezed.
        AssertRect(new Rect(320f, 175f, 20f, 10f), Bounds(list.Items[0]));
        Assert.Equal((0, 20), (list.Items[0].srcX, list.Items[0].srcW));
    }

    [Fact]
    public void Transform_scale_and_press_scale_change_the_drawn_size()
    {
        using var rt = new Runtime();
        Button b = NewButton("b", NewCanvas(), Vector2.zero, new Vector2(20f, 10f));
        b.transform.localScale = new Vector3(2f, 2f, 1f);
        // Doubled around its centre, the 20×10 button covers 40×20 from (300, 170); the press
        // scale of 0.5 then multiplies that back to 20×10.
        AssertRect(new Rect(300f, 170f, 40f, 20f), Bounds(Draw(rt).Items[0]));

        b.pressScale = 0.5f;
        MouseDown(rt, Centre(rt));
        DrawItem pressed = Draw(rt).Items[0];
        AssertRect(new Rect(310f, 175f, 20f, 10f), Bounds(pressed));
        Assert.Equal((Color.white * b.pressedColor).ToPackedAbgr(), pressed.color);
    }

    [Fact]
    public void Sprite_swap_shows_the_disabled_sprite()
    {
        using var rt = new Runtime();
        Button b = NewButton("b", NewCanvas(), Vector2.zero, new Vector2(20f, 10f));
        Image img = b.GetComponent<Image>()!;
        img.sprite = Art(4, 4);
        b.transition = SelectionTransition.SpriteSwap;
        // The two sprites differ in width, 4 and 6, so srcW tells which one was drawn.
        b.disabledSprite = Art(6, 6);
        b.interactable = false;

        Assert.Equal(6, Draw(rt).Items[0].srcW);
        b.interactable = true;
        Assert.Equal(4, Draw(rt).Items[0].srcW);
    }

    [Fact]
    public void The_frame_draw_list_carries_the_ui_after_the_world()
    {
        using var rt = new Runtime(headless: false);
        NewImage("hud", NewCanvas(), Vector2.zero, new Vector2(10f, 10f));

        rt.Tick(Frame);

        // World items come first, so worldItemCount is also the index of the first UI item.
        DrawList list = rt.render.drawList;
        Assert.Equal(1, list.Count - list.worldItemCount);
        Assert.Equal(DrawSpace.Screen, list.Items[list.worldItemCount].space);
    }
}
