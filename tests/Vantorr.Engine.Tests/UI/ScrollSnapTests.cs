/*
 * Checks paging in ScrollSnap by drag, flick and command, on a view 200 px wide with three pages
 * side by side. Build assembles the view and ticks one frame; its Fixture collects page reports
 * and button clicks for the assertions. Page n rests at x = -n × 200. A page turn glides there
 * over several frames, so tests call Settle before reading the position, unless the move was
 * instant.
 */
using System;
using System.Collections.Generic;
using Vantorr.Tests.Shared;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class ScrollSnapTests
{
    const float PageWidth = 200f;

    sealed class Fixture
    {
        public ScrollSnap snap = null!;
        public RectTransform content = null!;
        public readonly List<int> reported = new();
        public readonly List<string> clicks = new();
    }

    static Fixture Build(Runtime rt, int pages = 3)
    {
        var f = new Fixture();
        Canvas canvas = NewCanvas();
        Image view = NewImage("view", canvas, Vector2.zero, new Vector2(PageWidth, 100f));
        view.color = Color.clear;
        f.snap = view.gameObject.AddComponent<ScrollSnap>();
        f.content = NewRect("content", view, Vector2.zero, Vector2.zero);
        f.content.StretchToParent();
        for (int i = 0; i < pages; i++) NewButton("page" + i, f.content, Vector2.zero, new Vector2(PageWidth - 20f, 80f), f.clicks);
        f.snap.content = f.content;
        f.snap.onPageChanged.AddListener(f.reported.Add);
        rt.Tick(Frame);
        return f;
    }

    // a slow drag (well under the flick speed) of dx canvas pixels in many small steps
    static void SlowDrag(Runtime rt, Vector2 from, float dx)
    {
        MouseDown(rt, from);
        // A drag of 120 px moves 4 px a frame, or 240 px/s at 60 frames a second. The still frames
        // at the end keep leftover speed from counting as a flick, so distance alone picks the
        // page.
        const int steps = 30;
        for (int i = 1; i <= steps; i++) MouseMove(rt, from + new Vector2(dx * i / steps, 0f));
        for (int i = 0; i < 10; i++) MouseMove(rt, from + new Vector2(dx, 0f)); // hold still before letting go
        MouseUp(rt, from + new Vector2(dx, 0f));
    }

    static void Settle(Runtime rt)
    {
        // Thirty frames are half a second, enough for a glide to end.
        Ticks.Frames(rt, 30, Frame);
    }

    [Theory]
    [InlineData(-0.6f, 1)]
    [InlineData(-0.3f, 0)]
    [InlineData(0.6f, 0)] // nothing before the first page
    public void Slow_drag_snaps_to_the_nearest_page_and_reports_a_change_once(float pages, int expected)
    {
        using var rt = new Runtime();
        Fixture f = Build(rt);

        // A value of -0.6 is a drag of -120 px, past the halfway mark of 100, so page 1 wins; -0.3
        // is -60 px and goes back without a report.
        SlowDrag(rt, Centre(rt), pages * PageWidth);
        Settle(rt);

        Assert.Equal(expected, f.snap.CurrentPage);
        Assert.Equal(expected == 0 ? Array.Empty<int>() : new[] { expected }, f.reported);
        Assert.Equal(-expected * PageWidth, f.content.anchoredPosition.x, 2);
        Assert.Empty(f.clicks); // dragging cancels the page button's click
    }

    [Fact]
    public void Fast_flick_turns_the_page_short_of_halfway()
    {
        using var rt = new Runtime();
        Fixture f = Build(rt);
        Vector2 c = Centre(rt);

        MouseDown(rt, c);
        // The drag ends at 50 px, less than the 60 px that a slow drag loses, so speed alone must
        // turn the page.
        MouseMove(rt, c + new Vector2(-20f, 0f));
        MouseMove(rt, c + new Vector2(-50f, 0f)); // 30 px in one frame = 1800 px/s
        MouseUp(rt, c + new Vector2(-50f, 0f));
        Settle(rt);

        Assert.Equal(1, f.snap.CurrentPage);
        Assert.Equal(new[] { 1 }, f.reported);
    }

    [Fact]
    public void Tap_on_a_page_clicks_its_button_and_pages_are_clipped_to_the_view()
    {
        using var rt = new Runtime();
        Fixture f = Build(rt);

        Click(rt, Centre(rt));
        Click(rt, Centre(rt) + new Vector2(PageWidth, 0f)); // page 1 sits there, outside the view

        Assert.Equal(new[] { "page0" }, f.clicks);
        // The view ends 100 px from its centre, so a point at 200 px would hit page 1 if clipping
        // did not apply to raycasts.
        Assert.Null(rt.ui.Raycast(Centre(rt) + new Vector2(PageWidth, 0f)));
    }

    [Fact]
    public void Page_commands_move_within_range_and_reject_pages_that_do_not_exist()
    {
        using var rt = new Runtime();
        Fixture f = Build(rt);

        f.snap.GoToPage(2, instant: true);
        // Page 2 is the last, so NextPage changes and reports nothing, whereas GoToPage throws for
        // a page out of range.
        f.snap.NextPage();
        Assert.Equal(2, f.snap.CurrentPage);
        Assert.Equal(-2 * PageWidth, f.content.anchoredPosition.x, 2);
        f.snap.PreviousPage();
        Settle(rt);
        Assert.Equal(-PageWidth, f.content.anchoredPosition.x, 2);
        Assert.Equal(new[] { 2, 1 }, f.reported);
        Assert.Equal(3, f.snap.pageCount);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => f.snap.GoToPage(3));
        Assert.Contains("0 to 2", e.Message);
    }

    [Fact]
    public void The_glide_uses_unscaled_time_so_a_paused_menu_still_pages()
    {
        using var rt = new Runtime();
        Fixture f = Build(rt);
        Time.timeScale = 0f;

        // With a time scale of 0, a glide driven by scaled time would stay at x = 0.
        f.snap.NextPage();
        Settle(rt);

        Assert.Equal(-PageWidth, f.content.anchoredPosition.x, 2);
    }
}
