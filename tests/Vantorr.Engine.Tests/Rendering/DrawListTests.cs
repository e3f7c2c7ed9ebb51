/*
 * Checks which items reach a frame's DrawList and in what order. Place creates renderers, Build
 * runs one tick and returns the list, and Names joins the texture names of its world part into one
 * string to compare. World items come first, sorted by layer, order, depth and then the order of
 * enabling; screen items follow in the order their providers were added. The layer order is static
 * state in SortingLayers, which the RenderFixture constructor defines anew before each test.
 */
using System;
using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

public class DrawListTests : RenderFixture
{
    [Fact]
    public void ItemsSortByLayerThenOrderThenFarZFirst()
    {
        // made in a scrambled order so creation order cannot explain the result
        Place(Solid("fx"), 0, 0, layer: "Effects");
        Place(Solid("hero+1"), 0, 0, layer: "Characters", order: 1);
        // Order 50 counts only inside the Background layer, so the sky still comes before
        // everything in Default.
        Place(Solid("sky"), 0, 0, layer: "Background", order: 50);
        // This sprite and the next share layer and order 0, so only z separates them: 2 is drawn
        // before -1.
        Place(Solid("near"), 0, 0, z: -1f, layer: "Characters");
        Place(Solid("far"), 0, 0, z: 2f, layer: "Characters");
        Place(Solid("default"), 0, 0);
        Place(Solid("hero-1"), 0, 0, layer: "Characters", order: -1);
        Assert.Equal("sky,default,hero-1,far,near,hero+1,fx", Names(Build()));
    }

    [Theory]
    [InlineData(int.MinValue, -1, 0, int.MaxValue)]
    [InlineData(-32768, -2, 3, 32767)]
    public void OrdersSortAcrossTheirWholeRange(int a, int b, int c, int d)
    {
        // Comparing orders by subtraction would fail on the extremes: int.MinValue - int.MaxValue
        // wraps to 1 and would put a after d.
        Place(Solid("d"), 0, 0, order: d);
        Place(Solid("b"), 0, 0, order: b);
        Place(Solid("a"), 0, 0, order: a);
        Place(Solid("c"), 0, 0, order: c);
        Assert.Equal("a,b,c,d", Names(Build()));
    }

    [Fact]
    public void EqualKeysKeepTheOrderRenderersWereEnabledIn()
    {
        SpriteRenderer first = Place(Solid("first"), 0, 0);
        Place(Solid("second"), 0, 0);
        Place(Solid("third"), 0, 0);
        Assert.Equal("first,second,third", Names(Build()));
        // switching one off and on again puts it last, and the others do not move
        first.enabled = false;
        Assert.Equal("second,third", Names(Build()));
        first.enabled = true;
        Assert.Equal("second,third,first", Names(Build()));
        // A further frame with no change must give the same order again.
        Assert.Equal("second,third,first", Names(Build()));
    }

    sealed class Marker : IScreenDrawSource
    {
        readonly string name;
        public Marker(string name) => this.name = name;
        /// <summary>
        /// The sprite is made during Draw, so its texture is first seen while the list is being
        /// built, which is the case the isPacked check needs.
        /// </summary>
        public void Draw(DrawList list) => list.AddScreenSprite(Solid(name), 0, 0, 10, 10, Color.white);
    }

    [Fact]
    public void ScreenItemsFollowTheWorldInTheOrderTheyWereAdded()
    {
        // The last layer and a high order still do not move a world item past the screen items.
        Place(Solid("world"), 0, 0, layer: "Effects", order: 1000);
        rt.render.screenItemProviders.Add(new Marker("ui-back"));
        rt.render.screenItemProviders.Add(new Marker("ui-front"));
        DrawList list = Build();
        Assert.Equal(1, list.worldItemCount);
        Assert.Equal(3, list.Count);
        Assert.Equal(DrawSpace.Screen, list.Items[1].space);
        Assert.Equal("ui-back", list.Items[1].texture!.name);
        Assert.Equal("ui-front", list.Items[2].texture!.name);
        Assert.True(list.Items[2].texture!.isPacked, "textures first seen in screen items are packed before the backend draws");
    }

    [Fact]
    public void InactiveDisabledAndDestroyedRenderersDrawNothing()
    {
        SpriteRenderer hidden = Place(Solid("hidden"), 0, 0);
        SpriteRenderer off = Place(Solid("off"), 0, 0);
        SpriteRenderer gone = Place(Solid("gone"), 0, 0);
        var parent = new GameObject("parent");
        SpriteRenderer child = Place(Solid("child"), 0, 0);
        child.transform.SetParent(parent.transform);
        Assert.Equal(4, Build().worldItemCount);

        hidden.gameObject.SetActive(false);
        off.enabled = false;
        EngineObject.Destroy(gone.gameObject);
        parent.SetActive(false);
        Build(); // the destroy lands at the end of this frame
        Assert.Equal("", Names(Build()));
        // Disabled and inactive renderers leave the renderer count as well, as the destroyed one
        // does.
        Assert.Equal(0, rt.render.rendererCount);

        hidden.gameObject.SetActive(true);
        parent.SetActive(true);
        // The order is that of reactivation. The renderer named off stays disabled, and gone no
        // longer exists.
        Assert.Equal("hidden,child", Names(Build()));
    }

    [Fact]
    public void CopiesOfATemplateDrawAndKeepItsSettings()
    {
        var template = Templates.Build(() =>
        {
            SpriteRenderer r = Place(Solid("copy"), 0, 0, layer: "Characters", order: 7);
            r.flipX = true;
            r.enabled = true;
            return r.gameObject;
        });
        // What the callback builds is a template, so it draws nothing until Instantiate makes a
        // copy, even with enabled set to true.
        Assert.Equal(0, Build().worldItemCount);
        GameObject copy = EngineObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.identity);
        DrawList list = Build();
        Assert.Equal(1, list.worldItemCount);
        SpriteRenderer cr = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("Characters", 7, true), (cr.sortingLayerName, cr.sortingOrder, cr.flipX));
        Assert.True(cr.isVisible);
    }

    [Fact]
    public void UndefinedSortingLayersAreRefusedWithTheKnownOnes()
    {
        SpriteRenderer r = Place(Solid("x"), 0, 0);
        var e = Assert.Throws<ArgumentException>(() => r.sortingLayerName = "Foreground");
        Assert.Contains("Background, Default, Characters, Effects", e.Message);
        // This list lacks Default and the next names it twice; both are refused.
        Assert.Throws<ArgumentException>(() => SortingLayers.Define("Background", "Characters"));
        Assert.Throws<ArgumentException>(() => SortingLayers.Define("Default", "Default"));
    }

    [Fact]
    public void RedefiningLayersReordersExistingRenderers()
    {
        Place(Solid("bg"), 0, 0, layer: "Background");
        Place(Solid("fx"), 0, 0, layer: "Effects");
        Assert.Equal("bg,fx", Names(Build()));
        // The renderers are not touched here, so their place must follow the new layer order and
        // not one fixed when the layer was assigned.
        SortingLayers.Define("Effects", "Default", "Background", "Characters");
        Assert.Equal("fx,bg", Names(Build()));
    }

    [Fact]
    public void WithoutACameraNothingInTheWorldIsDrawn()
    {
        Place(Solid("a"), 0, 0);
        cam.enabled = false;
        Assert.Null(Camera.main);
        DrawList list = Build();
        Assert.Equal(0, list.Count);
    }
}
