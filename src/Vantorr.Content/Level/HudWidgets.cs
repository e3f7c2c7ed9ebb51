using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>Small builders the HUD is assembled from: rectangles, pictures, labels, plates and buttons.</summary>
internal static class HudWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        RectTransform r = go.AddComponent<RectTransform>();
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.pivot = pivot;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return r;
    }

    /// <summary>A sprite at its own pixel size, so it stays on the pixel grid; it never catches the pointer.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        RectTransform r = Rect(parent, name, anchor, pivot, position, new Vector2(sprite.rect.width, sprite.rect.height));
        Image im = r.gameObject.AddComponent<Image>();
        im.sprite = sprite;
        im.raycastTarget = false;
        return im;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleLeft, int scale = 1)
    {
        RectTransform r = Rect(parent, name, anchor, pivot, position, size);
        Text t = r.gameObject.AddComponent<Text>();
        t.text = text;
        t.color = Color.white;
        t.alignment = alignment;
        t.fontSize = scale;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
        // an ink ring keeps white digits readable over sky, leaves and water alike
        r.gameObject.AddComponent<Outline>().effectColor = Color.FromHex(0x141018);
        return t;
    }

    /// <summary>The dark translucent bevelled plate behind counters and inside panels.</summary>
    public static Image Plate(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        RectTransform r = Rect(parent, name, anchor, pivot, position, size);
        Image im = r.gameObject.AddComponent<Image>();
        im.sprite = HudArt.Panel;
        im.type = ImageType.Sliced;
        im.SetSliceBorder(HudArt.PanelBorder);
        im.raycastTarget = false;
        return im;
    }

    /// <summary>A full-screen flat colour (dimming backdrop, fades, the hurt overlay).</summary>
    public static Image Cover(Transform parent, string name, Color colour, bool catchesPointer)
    {
        RectTransform r = UiKit.Fill(parent, name);
        Image im = r.gameObject.AddComponent<Image>();
        im.color = colour;
        im.raycastTarget = catchesPointer;
        return im;
    }

    /// <summary>A bevelled menu button with a centred label and a pressed face.</summary>
    public static Button MenuButton(Transform parent, string name, string label, uint face, Vector2 position, Vector2 size)
    {
        RectTransform r = Rect(parent, name, TopCentre, TopCentre, position, size);
        (Sprite up, Sprite down) = HudArt.MenuButton(face);
        Image im = r.gameObject.AddComponent<Image>();
        im.sprite = up;
        im.type = ImageType.Sliced;
        im.SetSliceBorder(HudArt.MenuButtonBorder);
        Button b = r.gameObject.AddComponent<Button>();
        b.transition = SelectionTransition.SpriteSwap;
        b.pressedSprite = down;
        b.pressScale = 0.96f;
        Label(r.transform, "Label", label, Centre, Centre, Vector2.zero, size, TextAnchor.MiddleCenter);
        return b;
    }

    /// <summary>A round translucent action button of the on-screen controls, its glyph drawn on top.</summary>
    public static Button ActionButton(Transform parent, string name, int diameter, Sprite glyph, int glyphScale, Vector2 position, Color rest)
    {
        RectTransform r = Rect(parent, name, BottomRight, Centre, position, new Vector2(diameter, diameter));
        Image disc = r.gameObject.AddComponent<Image>();
        disc.sprite = HudArt.ControlDisc(diameter);
        disc.color = rest;
        Button b = r.gameObject.AddComponent<Button>();
        b.pressScale = 0.92f;
        b.navigable = false;   // held from the keys directly, never focused
        RectTransform g = Rect(r.transform, "Icon", Centre, Centre, Vector2.zero, new Vector2(glyph.rect.width * glyphScale, glyph.rect.height * glyphScale));
        Image icon = g.gameObject.AddComponent<Image>();
        icon.sprite = glyph;
        icon.color = new Color(1f, 1f, 1f, 0.8f);
        icon.raycastTarget = false;
        return b;
    }
}
