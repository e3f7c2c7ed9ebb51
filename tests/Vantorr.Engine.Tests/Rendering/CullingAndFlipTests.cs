using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

public class CullingAndFlipTests : RenderFixture
{
    [Theory]
    // at 1280×720 the view is x ∈ [-8.89, 8.89], y ∈ [-5, 5]; the sprites are 1 unit, centred
    [InlineData(0f, 0f, 1280, true)]
    [InlineData(9.3f, 0f, 1280, true)]     // overlaps the edge by a sliver
    [InlineData(9.5f, 0f, 1280, false)]
    [InlineData(0f, 5.6f, 1280, false)]
    [InlineData(12f, 0f, 1280, false)]
    [InlineData(12f, 0f, 1920, true)]      // a wider window shows more world to the sides
    public void OnlyWhatTheCameraSeesIsDrawn(float x, float y, int windowWidth, bool drawn)
    {
        rt.screenWidth = windowWidth;
        SpriteRenderer r = Place(Solid("s"), x, y);
        Assert.Equal(drawn ? 1 : 0, Build().worldItemCount);
        Assert.Equal(drawn, r.isVisible);
    }

    [Fact]
    public void ARotatedSpriteIsCulledByItsTurnedBox()
    {
        // a 4×0.25 unit bar just above the top edge reaches into view only when turned
        SpriteRenderer r = Place(Solid("bar", 144, 9), 0f, 5.2f);
        Assert.Equal(0, Build().worldItemCount);
        r.transform.eulerAngles = new Vector3(0f, 0f, 30f);
        Assert.Equal(1, Build().worldItemCount);
    }

    static (float x, float y) Corner(in DrawItem it, float lx, float ly) => (it.a * lx + it.c * ly + it.tx, it.b * lx + it.d * ly + it.ty);

    [Theory]
    [InlineData(false, false, 0f, 1f)]
    [InlineData(true, false, -1f, 0f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, true, -1f, 0f)]
    public void FlippingMirrorsAboutThePivot(bool flipX, bool flipY, float minX, float maxX)
    {
        // pivot at the left-bottom corner: mirroring swings the picture to the other side of it
        SpriteRenderer r = Place(Solid("p", 36, 72, new Vector2(0f, 0f)), 0f, 0f);
        r.flipX = flipX;
        r.flipY = flipY;
        Rect b = r.bounds;
        Assert.Equal((minX, maxX), (b.xMin, b.xMax));
        Assert.Equal(flipY ? (-2f, 0f) : (0f, 2f), (b.yMin, b.yMax));
        DrawItem it = Build().Items[0];
        // the source's top-left pixel follows the mirror
        (float x, float y) topLeft = Corner(it, it.left, it.top);
        Assert.Equal(0f, topLeft.x, 4);
        Assert.Equal(flipY ? -2f : 2f, topLeft.y, 4);
        (float x, float _) topRight = Corner(it, it.right, it.top);
        Assert.Equal(flipX ? -1f : 1f, topRight.x, 4);
    }

    [Fact]
    public void ParentScaleAndTurnReachTheQuad()
    {
        var parent = new GameObject("rig");
        parent.transform.position = new Vector3(2f, 1f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        parent.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        SpriteRenderer arm = Place(Solid("arm"), 0f, 0f);
        arm.transform.SetParent(parent.transform, false);
        arm.transform.localPosition = new Vector3(1f, 0f, 0f);
        Rect b = arm.bounds;
        // local x=1 turned 90° and doubled lands 2 units above the parent; the 1-unit sprite is 2 wide
        Assert.Equal(2f, b.center.x, 4);
        Assert.Equal(3f, b.center.y, 4);
        Assert.Equal(2f, b.width, 4);
        Assert.Equal(1, Build().worldItemCount);
    }

    [Fact]
    public void TheCameraIsSnappedToWholeCanvasPixels()
    {
        cam.transform.position = new Vector3(1.01f, 0.5f, -10f);
        Place(Solid("s"), 0, 0);
        DrawList list = Build();
        Assert.Equal(36f, list.pixelsPerUnit);
        Assert.Equal(36f / 36f, list.cameraPosition.x, 4); // 36.36 px rounds to 36
        Assert.Equal(18f / 36f, list.cameraPosition.y, 4);
    }
}
