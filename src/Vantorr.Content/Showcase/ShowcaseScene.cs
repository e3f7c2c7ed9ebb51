/*
 * Builds a demo scene entirely in code: Register hands Build to SceneManager under Name, and Build
 * sets up the layers and camera, then runs four sections for scenery, characters, effects and
 * interface. The sections keep no shared fields; each makes its own objects, mostly through the
 * helpers SpriteAt, Box and Label. Once built, movement comes from endless tweens, looping
 * skeleton animations, the particle system, and the BeamScroller and DialSpinner behaviours.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// A developer scene that puts every part of the runtime on one screen: atlas sprites, a skeletal
/// rig mid-run, particles, a scrolling beam, tweens, and the interface widgets with the pixel font.
/// Reached with --scene Showcase; the window tests take their screenshot of it.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        // Runs first, before the sections below assign sorting layers by name.
        GameLayers.Define();
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // The scene's world objects sit at z = 0, so the camera is set back to z = -10 to have
        // them in front of it.
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex(0x5e9cd8);

        Backdrop();
        Rig();
        Effects();
        Interface();
    }

    /// <summary>
    /// Scales x and y alike and leaves z at 1. Overlap is decided by sorting layer and order, since
    /// callers here place everything at z = 0.
    /// </summary>
    static SpriteRenderer SpriteAt(string name, Sprite sprite, Vector3 position, string layer, int order, float scale = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Orders 0 to 3 within the Background layer stack sky, mountains, hills and trees from back to
    /// front.
    /// </summary>
    static void Backdrop()
    {
        SpriteAt("Sky", JungleArt.Sky, new Vector3(0f, 0f, 0f), SortingLayerNames.Background, 0, 1.2f);
        // Three copies at minus one, zero and plus one sprite width join edge to edge. Each strip
        // steps by its own width, so art of different widths still tiles without gaps.
        for (int i = -1; i <= 1; i++)
        {
            float w = JungleArt.Mountains.worldSize.x;
            SpriteAt("Mountains", JungleArt.Mountains, new Vector3(i * w, -2.2f, 0f), SortingLayerNames.Background, 1);
            SpriteAt("Hills", JungleArt.Hills, new Vector3(i * JungleArt.Hills.worldSize.x, -3.2f, 0f), SortingLayerNames.Background, 2);
            SpriteAt("Trees", JungleArt.Trees, new Vector3(i * JungleArt.Trees.worldSize.x, -3.6f, 0f), SortingLayerNames.Background, 3);
        }
        // Spacing by the tile's world width gives 21 touching tiles, from -10 to 10 widths around
        // x = 0.
        float tile = JungleArt.GroundTile.worldSize.x;
        for (int i = -10; i <= 10; i++)
            SpriteAt("Ground", JungleArt.GroundTile, new Vector3(i * tile, -3f, 0f), SortingLayerNames.Default, 0);
        // Five planks side by side, the middle one at x = 2.5.
        for (int i = -2; i <= 2; i++)
            SpriteAt("Plank", JungleArt.Platform, new Vector3(2.5f + i * JungleArt.Platform.worldSize.x, 0.6f, 0f), SortingLayerNames.Default, 1);

        // coins bob on a tween, rotated and mirrored copies show sprites stay on the pixel grid
        for (int i = 0; i < 5; i++)
        {
            SpriteRenderer coin = SpriteAt("Coin", JungleArt.Dollar, new Vector3(1.2f + i * 0.6f, 1.3f, 0f), SortingLayerNames.Default, 5, 1.5f);
            // Each coin swings between y = 1.3 and 1.6 for ever (-1 loops, Yoyo). Durations grow
            // from 0.5 for the first to 0.78 for the fifth, so the coins drift out of step.
            Tweens.LocalMoveY(coin.transform, 1.6f, 0.5f + i * 0.07f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    static void Rig()
    {
        var soldier = new GameObject("Soldier");
        soldier.transform.position = new Vector3(-3.2f, -3f, 0f);
        SkeletonAnimation skel = soldier.AddComponent<SkeletonAnimation>();
        skel.skeletonData = PlayerRig.Build();
        skel.sortingLayerName = SortingLayerNames.Characters;
        skel.loop = true;
        skel.AnimationName = "run_shoot";

        var second = new GameObject("SoldierTinted");
        second.transform.position = new Vector3(-5.4f, -3f, 0f);
        // Half a turn about the y axis makes this soldier face the other way.
        second.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        SkeletonAnimation skel2 = second.AddComponent<SkeletonAnimation>();
        // Both soldiers use the one skeleton data object, so a change made to it reaches both; the
        // animation name is set per component.
        skel2.skeletonData = skel.skeletonData;
        skel2.sortingLayerName = SortingLayerNames.Characters;
        skel2.loop = true;
        skel2.AnimationName = "jump";
    }

    static void Effects()
    {
        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(-1.5f, -1.6f, 0f);
        ParticleSystem ps = sparks.AddComponent<ParticleSystem>();
        ps.startLifetime = 0.8f;
        ps.startSpeed = 3f;
        ps.startSpeedVariation = 0.5f;
        // Three pixels converted to world units, so the spark size follows the sprites' default
        // scale.
        ps.startSize = 3f / Sprite.DefaultPixelsPerUnit;
        ps.startColor = Color.FromHex(0xfce86a);
        ps.gravityModifier = 0.6f;
        // At 40 sparks a second living about 0.8 seconds, roughly 32 are alive at once.
        ps.emissionRate = 40f;
        ps.shapeAngle = 35f;
        ps.colorOverLifetime = true;
        ps.colorOverLifetimeStart = Color.FromHex(0xfce86a);
        // The end alpha of 0 fades each spark out instead of letting it vanish abruptly.
        ps.colorOverLifetimeEnd = new Color(0.9f, 0.3f, 0.1f, 0f);
        ps.sortingLayerName = SortingLayerNames.Effects;
        sparks.transform.localEulerAngles = new Vector3(0f, 0f, 0f);

        var beam = new GameObject("Beam");
        LineRenderer line = beam.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-2.6f, -1.9f, 0f));
        line.SetPosition(1, new Vector3(6f, -1.9f, 0f));
        line.startWidth = line.endWidth = 6f / Sprite.DefaultPixelsPerUnit;
        line.sprite = ProjectileArt.LaserBolt(3);
        line.startColor = line.endColor = Color.white;
        line.sortingLayerName = SortingLayerNames.Effects;
        // BeamScroller skips its Update while its line is null, so the link must be made here.
        beam.AddComponent<BeamScroller>().line = line;
    }

    static void Interface()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>().sortingOrder = 10;
        RectTransform root = canvasGo.AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);

        // Anchored to the top left with a centred pivot: 176 - 336/2 and 68 - 120/2 both leave a
        // margin of 8.
        RectTransform panel = Box(root, "Panel", new Vector2(0f, 1f), new Vector2(176f, -68f), new Vector2(336f, 120f), new Color(0.08f, 0.07f, 0.12f, 0.78f));
        Label(panel, "Title", new Vector2(0f, 44f), "VANTORR SHOWCASE", 16, Color.FromHex(0xf4b83a));
        Label(panel, "Line1", new Vector2(0f, 22f), "Coins: 250   Ammo: ∞   Hearts: 3", 8, Color.white);
        Label(panel, "Line2", new Vector2(0f, 6f), "盾牌加成：5    任务 1", 8, Color.FromHex(0xa8e0f4));

        // a button with a pressed state
        RectTransform btnRect = Box(panel, "PlayButton", new Vector2(0.5f, 0.5f), new Vector2(-100f, -28f), new Vector2(96f, 24f), Color.FromHex(0x4f8f47));
        Button button = btnRect.gameObject.AddComponent<Button>();
        button.pressedColor = Color.FromHex(0x2a5e3c);
        Label(btnRect, "Label", Vector2.zero, "PLAY", 8, Color.white);
        // The label is a child of the button, so it pulses along with it.
        Tweens.Scale(btnRect.transform, new Vector3(1.08f, 1.08f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // a slider
        RectTransform sliderRect = Box(panel, "Slider", new Vector2(0.5f, 0.5f), new Vector2(36f, -28f), new Vector2(120f, 8f), Color.FromHex(0x22203a));
        RectTransform fill = Box(sliderRect, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(120f, 8f), Color.FromHex(0xe8742c));
        // Replaces the point anchor set by Box with one spanning the whole slider. The size must
        // then be zeroed, because with stretched anchors it is added to the parent's: keeping 120
        // by 8 would give 240 by 16.
        fill.anchorMin = new Vector2(0f, 0f);
        fill.anchorMax = new Vector2(1f, 1f);
        fill.sizeDelta = Vector2.zero;
        fill.anchoredPosition = Vector2.zero;
        Slider slider = sliderRect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.value = 0.65f;

        // a filled image: a radial cooldown dial beside a horizontal health bar
        RectTransform dial = Box(panel, "Dial", new Vector2(0.5f, 0.5f), new Vector2(130f, -28f), new Vector2(28f, 28f), Color.FromHex(0xfce86a));
        // Box adds an Image to everything it makes, which is why the result is taken as non-null.
        Image dialImage = dial.GetComponent<Image>()!;
        dialImage.sprite = JungleArt.Dollar;
        dialImage.type = ImageType.Filled;
        dialImage.fillMethod = FillMethod.Radial360;
        // Shows only until DialSpinner's first Update, which restarts the fill from near 0.
        dialImage.fillAmount = 0.7f;
        dial.gameObject.AddComponent<DialSpinner>().image = dialImage;

        // Anchored to the top right, so x is negative to move inwards; the right edge ends 90 -
        // 140/2 = 20 from the side.
        RectTransform bar = Box(root, "HealthBar", new Vector2(1f, 1f), new Vector2(-90f, -20f), new Vector2(140f, 10f), Color.FromHex(0xc23230));
        Image barImage = bar.GetComponent<Image>()!;
        barImage.type = ImageType.Filled;
        barImage.fillMethod = FillMethod.Horizontal;
        barImage.fillAmount = 0.6f;
    }

    /// <summary>
    /// Both anchors are the same point, so size is the box's real size and position runs from that
    /// point to the box's centre.
    /// </summary>
    static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var go = new GameObject(name);
        RectTransform r = go.AddComponent<RectTransform>();
        // Passing false keeps the local transform values instead of preserving the world position.
        go.transform.SetParent(parent.transform, false);
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = position;
        r.sizeDelta = size;
        go.AddComponent<Image>().color = colour;
        return r;
    }

    /// <summary>
    /// Centres text on the parent in a fixed 320 by 20 area, which may be wider than the parent, as
    /// with the 96 wide button.
    /// </summary>
    static void Label(RectTransform parent, string name, Vector2 position, string text, int size, Color colour)
    {
        var go = new GameObject(name);
        RectTransform r = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent.transform, false);
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = position;
        r.sizeDelta = new Vector2(320f, 20f);
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.alignment = TextAnchor.MiddleCenter;
        go.AddComponent<Outline>();
    }
}
