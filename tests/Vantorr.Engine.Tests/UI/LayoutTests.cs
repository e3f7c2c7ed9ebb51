/*
 * Checks how RectTransform turns anchors, offsets and transform moves into canvas positions, and
 * how GridLayoutGroup arranges its children. The default canvas is 640×360 with y up and its
 * centre at (320, 180). Offset and parent-size changes are read back at once, whereas the
 * window-size, transform-move and grid tests tick a frame first. The grid tests share one helper
 * that builds the panel and one that measures a cell.
 */
using System;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 620f)]
    [InlineData(1680, 720, 820f)] // a wider window widens the canvas; right-anchored controls follow the edge
    [InlineData(1920, 720, 844f)] // up to the widest canvas, 864
    [InlineData(800, 800, 780f)]  // 1×: the canvas takes the window's width, bars above and below
    public void Anchors_follow_the_canvas_edge(int screenW, int screenH, float expectedX)
    {
        // At 1280×720 the canvas is 640×360, so 20 px in from the top right is (620, 340). At 1680
        // the canvas is 840 wide and x is 820. The canvas height stays 360 in all four rows, hence
        // the fixed 340.
        using var rt = new Runtime { screenWidth = screenW, screenHeight = screenH };
        RectTransform r = NewRect("pause", NewCanvas(), Vector2.zero, new Vector2(20f, 20f));
        r.anchorMin = r.anchorMax = new Vector2(1f, 1f);
        r.anchoredPosition = new Vector2(-20f, -20f);
        rt.Tick(Frame);

        Assert.Equal(expectedX, r.canvasPosition.x, 2);
        Assert.Equal(340f, r.canvasPosition.y, 2);
    }

    [Fact]
    public void Offsets_inset_a_stretched_rectangle_and_corners_report_it()
    {
        using var rt = new Runtime();
        RectTransform panel = NewRect("panel", NewCanvas(), Vector2.zero, Vector2.zero);
        panel.StretchToParent();
        panel.offsetMin = new Vector2(10f, 20f);
        panel.offsetMax = new Vector2(-30f, -40f);

        // The panel runs from (10, 20) to (640 - 30, 360 - 40) = (610, 320), which is 600×300. Its
        // rect is measured from the pivot in the middle, so it starts at (-300, -150).
        Assert.Equal(new Rect(-300f, -150f, 600f, 300f), panel.rect);
        var corners = new Vector3[4];
        panel.GetCanvasCorners(corners);
        Assert.Equal(new Vector3(10f, 20f, 0f), corners[0]);
        Assert.Equal(new Vector3(610f, 320f, 0f), corners[2]);
        Assert.Equal(new Vector2(10f, 20f), panel.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), panel.offsetMax);
        Assert.Throws<ArgumentException>(() => panel.GetWorldCorners(new Vector3[3]));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        using var rt = new Runtime();
        RectTransform r = NewRect("coin", NewCanvas(), new Vector2(5f, 5f), new Vector2(8f, 8f));
        r.anchorMin = r.anchorMax = Vector2.zero;
        r.anchoredPosition = new Vector2(30f, 40f);
        Assert.Equal(new Vector3(30f, 40f, 0f), r.transform.position);

        r.transform.localPosition = new Vector3(-220f, -100f, 0f); // relative to the canvas centre
        rt.Tick(Frame);

        Assert.Equal(new Vector2(100f, 80f), r.anchoredPosition);
        Assert.Equal(new Vector2(100f, 80f), r.canvasPosition);
    }

    [Fact]
    public void Parent_resize_reaches_stretched_children_at_once()
    {
        using var rt = new Runtime();
        RectTransform panel = NewRect("panel", NewCanvas(), Vector2.zero, new Vector2(100f, 50f));
        RectTransform bar = NewRect("bar", panel, Vector2.zero, Vector2.zero);
        bar.StretchToParent();
        RectTransform corner = NewRect("corner", panel, Vector2.zero, new Vector2(4f, 4f));
        corner.anchorMin = corner.anchorMax = Vector2.one;
        corner.anchoredPosition = Vector2.zero;

        // No tick follows, so the children must be up to date as soon as the setter returns; half
        // of 200×50 puts the corner at (100, 25).
        panel.sizeDelta = new Vector2(200f, 50f);

        Assert.Equal(200f, bar.rect.width);
        Assert.Equal(new Vector3(100f, 25f, 0f), corner.transform.localPosition);
    }

    static GridLayoutGroup Grid(Runtime rt, int children, out RectTransform[] kids)
    {
        RectTransform panel = NewRect("grid", NewCanvas(), Vector2.zero, new Vector2(100f, 100f));
        GridLayoutGroup g = panel.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(20f, 10f);
        g.spacing = new Vector2(2f, 3f);
        g.paddingLeft = 1;
        g.paddingTop = 4;
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 2;
        kids = new RectTransform[children];
        for (int i = 0; i < children; i++) kids[i] = NewRect("cell" + i, panel, Vector2.zero, Vector2.one);
        rt.Tick(Frame);
        return g;
    }

    // a cell's top-left from the grid's top-left, y down
    static (float x, float y) Cell(RectTransform cell)
    {
        // The 100×100 panel sits at the canvas centre, so its left edge is 320 - 50 = 270 and its
        // top 180 + 50 = 230.
        Rect r = cell.canvasRect;
        return (r.xMin - 270f, 230f - r.yMax);
    }

    /// <summary>
    /// Five cells in two columns make three rows. From the upper left, cell 3 is in column 1, row
    /// 1: x = 1 + 20 + 2 = 23, y = 4 + 10 + 3 = 17. From the lower left, cell 0 is in the bottom
    /// row: y = 4 + 2 × 13 = 30.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 3, 23f, 17f)]
    [InlineData(GridCorner.UpperRight, 3, 1f, 17f)]
    [InlineData(GridCorner.LowerLeft, 0, 1f, 30f)]
    public void Grid_places_cells_from_its_start_corner(GridCorner corner, int index, float x, float y)
    {
        using var rt = new Runtime();
        GridLayoutGroup g = Grid(rt, 5, out RectTransform[] kids);
        g.startCorner = corner;
        rt.Tick(Frame);

        Assert.Equal((x, y), Cell(kids[index]));
        Assert.Equal(new Vector2(20f, 10f), kids[index].rect.size);
    }

    [Fact]
    public void Grid_aligns_the_block_and_a_disabled_grid_leaves_children_where_they_are()
    {
        using var rt = new Runtime();
        GridLayoutGroup g = Grid(rt, 2, out RectTransform[] kids);
        g.childAlignment = TextAnchor.MiddleCenter;
        rt.Tick(Frame);
        // x = 1 + (99 - 42) / 2 = 29.5, which lands on the whole pixel 29; y = 4 + (96 - 10) / 2 =
        // 47.
        Assert.Equal((29f, 47f), Cell(kids[0])); // block 42×10 centred in the 99×96 inner area

        g.enabled = false;
        kids[0].gameObject.SetActive(false);
        g.cellSize = new Vector2(50f, 50f);
        rt.Tick(Frame);
        Assert.Equal((51f, 47f), Cell(kids[1]));
    }
}
