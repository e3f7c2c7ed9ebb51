/*
 * Checks that the title, map, shop, gallery and pause panel look alike, by comparing sprites,
 * wording, positions and the pixels drawn. Sprites are compared by reference, even between one
 * Runtime and the next, so the art builders must hand out the same object for the same look. Title
 * starts the real title scene, DimmingsDrawn counts full-screen translucent quads, AssertSolid
 * reads a panel's alpha, and AssertNoLeftYesRight checks a pair of buttons. Tests that use both
 * the title or shop and the map close the first Runtime before the MapFixture is made.
 */
using System;
using System.Collections.Generic;
using GameScripts;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Vantorr.Game.Tests.Shop;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

/// <summary>The screens read as one set: solid dialogs over one dimming, one button order, one switch, one wording.</summary>
public class DialogLookTests
{
    const float Frame = 1f / 60f;

    static Runtime Title()
    {
        Runtime rt = ShopFixture.Start();
        MenuScenes.Register();   // the real title, not the shop tests' stand-in
        // The check is answered at once with true, so the title comes up without a real network.
        StartScene.checkConnectivity = static (_, done) => done(true);
        SceneManager.LoadSceneNow("Start");
        MenuFixture.Run(rt, 0.1f);
        return rt;
    }

    // full-screen translucent quads: the dimmings
    static int DimmingsDrawn(Runtime rt)
    {
        // The list is built here on demand, so the count reflects the scene as it stands now.
        rt.render.BuildDrawList();
        DrawList list = rt.render.drawList;
        int n = 0;
        foreach (DrawItem it in list.Items)
        {
            if (it.space != DrawSpace.Screen) continue;
            // Alpha is the top byte of the colour: 0x80000000 gives 128 and counts, while 0 is
            // invisible and 255 is a solid cover, not a dimming.
            uint alpha = it.color >> 24;
            // The drawn size is the quad's own size times its scale terms a and d. MathF.Abs keeps
            // a mirrored quad, whose scale is negative, from looking smaller than the canvas.
            float w = MathF.Abs(it.a * (it.right - it.left)), h = MathF.Abs(it.d * (it.top - it.bottom));
            if (alpha > 0 && alpha < 255 && w >= list.canvasWidth && h >= list.canvasHeight) n++;
        }
        return n;
    }

    [Fact]
    public void A_box_over_the_title_tutorial_draws_one_dimming_and_a_solid_panel()
    {
        using Runtime rt = Title();
        Assert.True(GameObject.Find("Bg")!.activeInHierarchy);   // the first-launch tutorial dims the title
        Assert.Equal(1, DimmingsDrawn(rt));

        ConfirmBox box = ConfirmBox.Open().ShowYesNo(StartScene.QuitQuestion, null, null, null, null);
        MenuFixture.Run(rt, 0.6f);
        // Still 1 and not 2: the tutorial's dimming and the box's must not both be drawn, or the
        // title would turn darker with each layer.
        Assert.Equal(1, DimmingsDrawn(rt));

        AssertSolid(box.mainPanel!.GetComponent<Image>()!.sprite!);
    }

    /// <summary>
    /// Leaves out a border of 2 pixels, where an edge may be see-through; a panel 100 wide is
    /// checked from x 2 to 97. The sprite's rect is added because the sprite may be only a part of
    /// its texture.
    /// </summary>
    static void AssertSolid(Sprite panel)
    {
        PixelBuffer px = panel.texture.pixels;
        int x0 = (int)panel.rect.x, y0 = (int)panel.rect.y;
        for (int y = 2; y < panel.rect.height - 2; y++)
            for (int x = 2; x < panel.rect.width - 2; x++)
                Assert.Equal(255u, px[x0 + x, y0 + y] >> 24);
    }

    [Fact]
    public void The_pause_panel_is_solid_over_the_zone_and_its_dimming_is_the_one_under_a_box()
    {
        using Runtime rt = MenuFixture.Start();
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        ZoneHud.Build(gc);
        AssertSolid(gc.pausePanel!.GetComponent<Image>()!.sprite!);
        // The pause dimming is on before the box opens, so a box that added its own would make the
        // count 2.
        gc.pauseBackground!.SetActive(true);
        gc.pausePanel.SetActive(true);
        MenuFixture.Run(rt, 4.5f);   // past the zone's opening fade from black
        ConfirmBox.Open().ShowOk("paused");
        MenuFixture.Run(rt, 0.6f);
        Assert.Equal(1, DimmingsDrawn(rt));
    }

    /// <summary>
    /// The button positions are relative to their anchors, so the two are expected to share a
    /// parent and anchoring. The labels are looked up with inactive objects included, because some
    /// of these dialogs are checked while closed.
    /// </summary>
    static void AssertNoLeftYesRight(Button no, Button yes, string where)
    {
        Assert.True(no.GetComponent<RectTransform>()!.anchoredPosition.x < yes.GetComponent<RectTransform>()!.anchoredPosition.x, where);
        Assert.Same(UiKitArt.Button(UiButtonStyle.Red, false), no.GetComponent<Image>()!.sprite);
        Assert.Same(UiKitArt.Button(UiButtonStyle.Gold, false), yes.GetComponent<Image>()!.sprite);
        Assert.Equal("NO", no.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal("YES", yes.GetComponentInChildren<Text>(true)!.text);
    }

    [Fact]
    public void Every_two_choice_dialog_has_NO_left_in_red_and_YES_right_in_gold()
    {
        using (Runtime rt = Title())
        {
            // The words go in as "Yes" and "No", yet the labels must read "YES" and "NO", so the
            // box itself turns them into capitals.
            ConfirmBox box = ConfirmBox.Open().ShowYesNo(StartScene.QuitQuestion, null, null, null, null, "Yes", "No");
            AssertNoLeftYesRight(box.noButton!, box.yesButton!, "confirm box");
            PanelDefaultPopup popup = PopupController.Instance!.defaultPopup!;
            AssertNoLeftYesRight(popup.btNo!, popup.btYes!, "popup");
        }
        using var f = new MapFixture(() => PlayerPrefs.SetInt("1stMainMenu", 1));
        foreach (GameObject panel in new[] { f.menu.resetPanel!, f.menu.quitPanel! })
        {
            Transform b = panel.transform.Find("Box")!;
            AssertNoLeftYesRight(b.Find("No")!.GetComponent<Button>()!, b.Find("Yes")!.GetComponent<Button>()!, panel.name);
        }
    }

    [Fact]
    public void The_map_the_settings_box_and_the_pause_panel_share_one_switch_at_its_own_size()
    {
        // Fetched before either Runtime starts and compared in both, so the switch sprites must
        // outlive a Runtime.
        Sprite[] pause = HudArt.SwitchSprites();
        using (Runtime rt = Title())
        {
            SettingBox box = SettingBox.Open();
            Assert.Same(pause[0], box.musicBtnSprites[0]);
            Assert.Same(pause[1], box.musicBtnSprites[1]);
            // The image is exactly as large as its sprite, so the switch is drawn without
            // stretching.
            Assert.Equal(new Vector2(pause[0].rect.width, pause[0].rect.height), box.musicImage!.rectTransform.sizeDelta);
        }
        using var f = new MapFixture();
        Assert.Same(pause[0], f.menu.musicBtnSprites[0]);
        Assert.Same(pause[1], f.menu.musicBtnSprites[1]);
        Assert.Equal(new Vector2(pause[0].rect.width, pause[0].rect.height), f.menu.musicBtnImage!.rectTransform.sizeDelta);
    }

    static Sprite IconOf(string button) => GameObject.Find(button)!.transform.Find("Icon")!.GetComponent<Image>()!.sprite!;

    [Fact]
    public void Settings_and_leaderboard_have_their_own_icons_everywhere()
    {
        // Declared outside the block so that the title, shop and gallery icons can still be
        // compared with the map's after that Runtime has ended.
        Sprite settings, shopBoard, galleryBoard;
        using (Runtime rt = Title())
        {
            settings = IconOf("SettingsButton");
            ShopFixture.OpenShop(rt);
            shopBoard = IconOf("LeaderboardButton");
            // The gallery has a LeaderboardButton of its own under the same name, so the shop's
            // icon must be taken before this load.
            SceneManager.LoadSceneNow(ShopScenes.CarouselScene);
            MenuFixture.Run(rt, 0.1f);
            galleryBoard = IconOf("LeaderboardButton");
        }
        using var f = new MapFixture();
        Assert.Same(IconOf("Setting"), settings);
        Assert.Same(IconOf("Leaderboard"), shopBoard);
        Assert.Same(shopBoard, galleryBoard);
        Assert.NotSame(settings, shopBoard);
    }

    [Fact]
    public void A_locked_hero_is_described_alike_and_its_play_button_looks_off()
    {
        using Runtime rt = ShopFixture.Start();
        CharacterView heroes = ShopFixture.View(ShopFixture.OpenShop(rt)).characterView!;
        string shopHint = heroes.panelsTranform[3]!.transform.Find("Hint")!.GetComponent<Text>()!.text;

        SceneManager.LoadSceneNow(ShopScenes.CarouselScene);
        MenuFixture.Run(rt, 0.1f);
        ShopScene gallery = ShopScene.instance!;
        int locked = -1;
        // Stops at the first hero who is not owned. A result of -1 would mean that there is none,
        // so the test counts on a new save having at least one locked hero.
        for (int i = 0; i < gallery.Pages.Count && locked < 0; i++) if (!gallery.Pages[i].Skin!.IsOwned) locked = i;
        gallery.OnPageChanged(locked);
        string galleryHint = gallery.panelObjects[ShopScene.PanelLocked]!.transform.Find("Hint")!.GetComponent<Text>()!.text;
        Assert.Equal(shopHint, galleryHint);

        Button play = gallery.playNowButton!;
        Assert.False(play.interactable);
        // Not being interactable says nothing of the look, so the disabled sprite must also differ
        // from the four enabled button sprites.
        var enabledLooks = new HashSet<Sprite>();
        foreach (UiButtonStyle s in new[] { UiButtonStyle.Green, UiButtonStyle.Gold, UiButtonStyle.Red, UiButtonStyle.Steel }) enabledLooks.Add(UiKitArt.Button(s, false));
        Assert.NotNull(play.disabledSprite);
        Assert.DoesNotContain(play.disabledSprite!, enabledLooks);
    }

    [Fact]
    public void The_shop_counters_sit_inside_the_top_bar()
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.OpenShop(rt);
        Rect bar = GameObject.Find("TopBar")!.GetComponent<RectTransform>()!.canvasRect;
        foreach (string name in new[] { "Coins", "Hearts" })
        {
            Rect r = GameObject.Find(name)!.GetComponent<RectTransform>()!.canvasRect;
            // Only left and right edges are compared; height is not checked.
            Assert.True(r.xMin >= bar.xMin && r.xMax <= bar.xMax, name + " " + r + " outside " + bar);
        }
    }

    [Fact]
    public void The_map_tutorial_lights_the_play_button_and_no_other()
    {
        // No prefs are stored, so the map opens as on a first visit, with its tutorial.
        using var f = new MapFixture();
        f.Seconds(1f);
        Image spot = GameObject.Find("TutorialBg")!.GetComponent<Image>()!;
        Rect s = spot.rectTransform.canvasRect;
        Sprite sprite = spot.sprite!;
        // Canvas units per sprite pixel, taken from the width and used for both axes, so the
        // sprite must not be stretched unevenly.
        float scale = s.width / sprite.rect.width;
        PixelBuffer px = sprite.texture.pixels;
        // Turns a canvas point into a sprite pixel and returns its alpha. With xMin at -100 and a
        // scale of 2, the point -95 falls on pixel 2.
        uint Alpha(float cx, float cy)
        {
            int x = (int)MathF.Floor((cx - s.xMin) / scale), y = (int)MathF.Floor((cy - s.yMin) / scale);
            return px[(int)sprite.rect.x + x, (int)sprite.rect.y + y] >> 24;
        }
        Rect play = f.menu.playButton!.GetComponent<RectTransform>()!.canvasRect;
        Assert.Equal(0u, Alpha(play.center.x, play.center.y));
        foreach (string name in new[] { "ResetButton", "ShopGuns", "FreeCoins" })
        {
            Rect r = GameObject.Find(name)!.GetComponent<RectTransform>()!.canvasRect;
            // Samples at half steps, one unit apart, over the whole button, so a light spot
            // touching just a corner is found too. The dimming must be at least 185 of 255 there.
            for (float y = r.yMin + 0.5f; y < r.yMax; y += 1f)
                for (float x = r.xMin + 0.5f; x < r.xMax; x += 1f)
                    Assert.True(Alpha(x, y) >= 185, name + " lit at " + x + "," + y);
        }
    }

    [Fact]
    public void An_upgrade_sparks_on_the_canvas_and_nothing_is_left_in_the_world_behind_the_card()
    {
        using Runtime rt = ShopFixture.Start();
        // Stored before the shop opens, so that the upgrade can be paid for.
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 100000);
        ShopController shop = ShopFixture.OpenShop(rt);
        GunView guns = ShopFixture.View(shop).gunView!;
        guns.OnClickUpgradeButton();
        rt.Tick(Frame);
        Assert.True(guns.buyBurst!.IsPlaying);
        Assert.NotNull(guns.buyBurst.GetComponent<RectTransform>());
        // Inactive objects are searched as well, so a world particle system that is merely
        // switched off would also fail.
        Assert.Empty(EngineObject.FindObjectsOfType<ParticleSystem>(includeInactive: true));
        MenuFixture.Run(rt, 1f);
        Assert.False(guns.buyBurst.IsPlaying);
    }

    [Fact]
    public void The_try_window_shows_its_hero_on_a_solid_card_in_front_of_the_world()
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.OpenShop(rt);
        TryCharacter tc = TryCharacter.Ensure();
        tc.Panel!.SetActive(true);
        MenuFixture.Run(rt, 0.1f);
        UiWorldAnchor a = tc.graphic!.GetComponent<UiWorldAnchor>()!;
        SpriteRenderer card = a.backdrop!;
        Assert.Equal("Foreground", card.sortingLayerName);
        Assert.Equal("Foreground", tc.graphic.sortingLayerName);
        // Both are in one sorting layer, so the order within it decides: the card's lower number
        // puts it behind the hero.
        Assert.True(card.sortingOrder < tc.graphic.sortingOrder);
        Assert.Equal(1f, card.color.a);
        // the card covers the whole opening of the panel, in canvas pixels (36 per world unit here)
        Vector2 size = card.sprite!.worldSize;
        Vector3 scale = card.transform.lossyScale;
        // The view is 2 × orthographicSize units high and the canvas 360 pixels, so a size of 5
        // gives 36 pixels per unit. The card must then be at least about 3.72 by 4.39 units.
        float ppu = 360f / (2f * Camera.main!.orthographicSize);
        Assert.True(size.x * scale.x * ppu >= 134f && size.y * scale.y * ppu >= 158f, $"{size.x * scale.x * ppu}x{size.y * scale.y * ppu}");
    }

    [Fact]
    public void Hero_previews_draw_at_the_interface_pixel_size()
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.OpenShop(rt);
        // The try window has a preview of its own, so it must exist before the anchors are
        // gathered, even though it may be hidden.
        TryCharacter.Ensure();
        var scales = new List<float>();
        // The numbers are copied out now, because the next scene load replaces the shop's anchors.
        foreach (UiWorldAnchor a in EngineObject.FindObjectsOfType<UiWorldAnchor>(includeInactive: true)) scales.Add(a.worldScale);
        SceneManager.LoadSceneNow(ShopScenes.CarouselScene);
        MenuFixture.Run(rt, 0.1f);
        foreach (UiWorldAnchor a in EngineObject.FindObjectsOfType<UiWorldAnchor>(includeInactive: true)) scales.Add(a.worldScale);
        // Assert.All passes on an empty list, so without this line finding no previews would look
        // like success.
        Assert.NotEmpty(scales);
        Assert.All(scales, s => Assert.Equal(1f, s));
    }
}
