/*
 * Checks how CanvasLayout.For turns a window size into a 360-high canvas with a viewport, and how
 * Camera converts points between window, viewport and world. The layout tests pass sizes in
 * directly, while the camera tests use rt and cam from RenderFixture and resize the window through
 * rt.screenWidth and rt.screenHeight. Most camera numbers follow from the default orthographicSize
 * of 5: 10 units over 360 canvas pixels is 36 canvas pixels per unit.
 */
using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

public class CameraTests : RenderFixture
{
    [Theory]
    // window → canvas size, scale, viewport (x, y from bottom, w, h)
    [InlineData(1280, 720, 640, 2f, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 640, 3f, 0, 0, 1920, 1080)]
    [InlineData(1680, 720, 840, 2f, 0, 0, 1680, 720)]        // 21:9: more world at the same 2×
    [InlineData(2560, 1080, 853, 3f, 0, 0, 2559, 1080)]      // ultra-wide: more world, whole factor
    [InlineData(3440, 1440, 860, 4f, 0, 0, 3440, 1440)]
    [InlineData(5120, 1440, 864, 4f, 832, 0, 3456, 1440)]    // wider than 2.4:1: side bars
    [InlineData(1366, 768, 683, 2f, 0, 24, 1366, 720)]       // whole factor, the width filled, thin bars above and below
    [InlineData(1280, 549, 864, 1f, 208, 94, 864, 360)]      // a short 21:9 window: 1×, never 1.52×
    [InlineData(1000, 700, 864, 1f, 68, 170, 864, 360)]
    [InlineData(800, 480, 800, 1f, 0, 60, 800, 360)]
    [InlineData(600, 300, 720, 0.8333f, 0, 0, 600, 300)]     // under the reference: the only fractional case
    [InlineData(0, 0, 640, 1f, 0, 0, 640, 360)]              // minimised
    public void TheCanvasIs360HighAndFillsTheWindowAsBestItCan(int ww, int wh, int cw, float scale, int vx, int vy, int vw, int vh)
    {
        // For 1366×768 the whole factor is 2, so the canvas is 683 wide and 720 window pixels
        // high, and the 48 left over give 24 below. For 5120×1440 the factor 4 would need 1280
        // canvas pixels, but the width stops at 864, leaving (5120 - 3456) / 2 = 832 at each side.
        CanvasLayout l = CanvasLayout.For(ww, wh);
        Assert.Equal(360, l.canvasHeight);
        Assert.Equal((cw, vx, vy, vw, vh), (l.canvasWidth, l.viewportX, l.viewportY, l.viewportWidth, l.viewportHeight));
        Assert.Equal(scale, l.scale, 3);
    }

    [Fact]
    public void EveryWindowAtLeastTheReferenceGetsAWholeScaleAndAFilledWidth()
    {
        // Steps of 37 and 41 share no factor with 640 or 360, so the sizes leave many different
        // remainders when divided by the scale.
        for (int ww = 640; ww <= 4000; ww += 37)
            for (int wh = 360; wh <= 2200; wh += 41)
            {
                CanvasLayout l = CanvasLayout.For(ww, wh);
                Assert.Equal(System.MathF.Floor(l.scale), l.scale);
                Assert.True(l.viewportWidth <= ww && l.viewportHeight <= wh, $"{ww}x{wh} overflows");
                // The viewport is an exact multiple of the canvas, so a window 2560 wide at 3×
                // uses 853 × 3 = 2559 pixels and leaves one over.
                Assert.Equal(l.canvasWidth * (int)l.scale, l.viewportWidth);
                // the side bars are under one canvas pixel wide unless the canvas hit its widest
                if (l.canvasWidth < CanvasLayout.MaxCanvasWidth) Assert.True(ww - l.viewportWidth < l.scale, $"{ww}x{wh} leaves side bars");
            }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 700)]
    [InlineData(700, 1000)]
    public void ScreenAndWorldPointsRoundTrip(int ww, int wh)
    {
        rt.screenWidth = ww;
        rt.screenHeight = wh;
        cam.transform.position = new Vector3(12.3f, -4.5f, -10f);
        cam.orthographicSize = 6.5f;
        foreach (var p in new[] { new Vector3(12.3f, -4.5f, 0f), new Vector3(3f, 1f, 0f), new Vector3(20f, -9f, 0f) })
        {
            Vector3 back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
            Assert.Equal(p.x, back.x, 3);
            Assert.Equal(p.y, back.y, 3);
            Vector3 vp = cam.WorldToViewportPoint(p);
            Assert.Equal(p.x, cam.ViewportToWorldPoint(vp).x, 3);
        }
        // the camera's position is the centre of the shown canvas
        CanvasLayout l = CanvasLayout.For(ww, wh);
        Vector3 centre = cam.WorldToScreenPoint(cam.transform.position);
        // The viewport's offset counts too: at 1000×700 it starts at 68, 170 and measures 864×360,
        // which puts the centre at 500, 350.
        Assert.Equal(l.viewportX + l.viewportWidth / 2f, centre.x, 2);
        Assert.Equal(l.viewportY + l.viewportHeight / 2f, centre.y, 2);
    }

    [Fact]
    public void ScreenPointsAreWindowPixelsFromTheBottomLeft()
    {
        // 1280×720 shows the 640×360 canvas at 2×: one world unit is 72 window pixels
        Assert.Equal(new Vector3(640f + 72f, 360f + 144f, 0f), cam.WorldToScreenPoint(new Vector3(1f, 2f, 0f)));
        Vector3 corner = cam.ScreenToWorldPoint(Vector3.zero);
        // The corner is 640 window pixels left of the centre and 360 below it, so at 72 per unit
        // it lies at about -8.89, -5.
        Assert.Equal(-640f / 72f, corner.x, 4);
        Assert.Equal(-5f, corner.y, 4);
        Assert.Equal(16f / 9f, cam.aspect, 4);
        Assert.Equal((1280, 720), (cam.pixelWidth, cam.pixelHeight));
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneElseTheFirst()
    {
        var other = new GameObject("Other").AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
        cam.gameObject.tag = "Untagged";
        // With no tagged camera left, the first one made is used.
        Assert.Same(cam, Camera.main);
        other.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        // An inactive camera is passed over even though it still has the tag.
        Assert.Same(cam, Camera.main);
    }

    [Fact]
    public void ANonPositiveSizeIsRefused()
    {
        Assert.Throws<System.ArgumentOutOfRangeException>(() => cam.orthographicSize = 0f);
        // The refused value must not be stored, so the default of 5 is still there.
        Assert.Equal(5f, cam.orthographicSize);
    }
}
