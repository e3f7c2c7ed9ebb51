using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Builds interface pieces in the game's look on the 640×360 canvas: canvases, bevelled panels,
/// buttons with a pressed state, labels and icons. Positions are canvas pixels from the anchor.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Cream = Color.FromHex(0xfff4d6);
    public static readonly Color GoldText = Color.FromHex(0xfce86a);

    // every two-choice dialog: NO on the left in red, YES on the right in gold, the same size
    public const float DialogButtonX = 50f;
    public static readonly Vector2 DialogButtonSize = new(90f, 26f);
    public const UiButtonStyle YesStyle = UiButtonStyle.Gold, NoStyle = UiButtonStyle.Red;

    /// <summary>A screen canvas; <paramref name="sortingOrder"/> puts it above lower ones.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        Engine.Canvas c = go.AddComponent<Engine.Canvas>();
        c.sortingOrder = sortingOrder;
        RectTransform r = Rect(go);
        r.sizeDelta = new Vector2(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);
        return r;
    }

    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        RectTransform r = Rect(go);
        go.transform.SetParent(parent, false);
        Vector2 a = anchor ?? Center;
        r.anchorMin = a;
        r.anchorMax = a;
        r.pivot = Center;
        r.anchoredPosition = position;
        r.sizeDelta = size;
        return r;
    }

    /// <summary>A node covering its whole parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        RectTransform r = Node(parent, name, Vector2.zero, Vector2.zero);
        r.StretchToParent();
        return r;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        Image im = Node(parent, name, position, size, anchor).gameObject.AddComponent<Image>();
        im.sprite = sprite;
        im.raycastTarget = false;
        return im;
    }

    /// <summary>The dark bevelled panel, drawn sliced so any size keeps its rim.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        Image im = Image(parent, name, UiKitArt.Panel, position, size, anchor);
        Slice(im, UiKitArt.PanelBorder);
        im.raycastTarget = true;    // a panel stops clicks reaching what lies under it
        return im;
    }

    public static Image Inset(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        Image im = Image(parent, name, UiKitArt.PanelInset, position, size, anchor);
        Slice(im, 3);
        return im;
    }

    /// <summary>A full-screen dimming that also swallows clicks.</summary>
    public static Image Backdrop(Transform parent, string name, float alpha = 0.6f)
    {
        Image im = Fill(parent, name).gameObject.AddComponent<Image>();
        im.sprite = UiKitArt.White;
        im.color = new Color(0.03f, 0.02f, 0.06f, alpha);
        im.isModalDim = true;
        return im;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, int scale = 1, Color? colour = null, Vector2? anchor = null)
    {
        Text t = Node(parent, name, position, size, anchor).gameObject.AddComponent<Text>();
        t.text = text;
        t.alignment = alignment;
        t.fontSize = scale;
        t.color = colour ?? Cream;
        t.raycastTarget = false;
        t.gameObject.AddComponent<Shadow>();
        return t;
    }

    /// <summary>A button with its label as the child "Label"; it sinks while pressed.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size,
        UiButtonStyle style = UiButtonStyle.Green, Vector2? anchor = null, int scale = 1)
    {
        Image face = Image(parent, name, UiKitArt.Button(style, false), position, size, anchor);
        Slice(face, UiKitArt.ButtonBorder);
        face.raycastTarget = true;
        Button b = face.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        b.transition = SelectionTransition.SpriteSwap;
        b.pressedSprite = UiKitArt.Button(style, true);
        if (label.Length > 0)
        {
            Color ink = style == UiButtonStyle.Gold ? Color.FromHex(0x3b251e) : Cream;
            Text t = Label(face.transform, "Label", label, new Vector2(0f, 1f), size, TextAnchor.MiddleCenter, scale, ink);
            if (style == UiButtonStyle.Gold) Object(t).GetComponent<Shadow>()!.enabled = false;
        }
        return b;
    }

    /// <summary>A square button showing only an icon (settings, leaderboard, switches).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 position, Vector2 size,
        UiButtonStyle style = UiButtonStyle.Steel, Vector2? anchor = null)
    {
        Button b = Button(parent, name, "", position, size, style, anchor);
        Image(b.transform, "Icon", icon, new Vector2(0f, 1f), new Vector2(icon.rect.width, icon.rect.height));
        return b;
    }

    /// <summary>A button with a picture on the left and its caption beside it, the pair centred on the face.</summary>
    public static Button IconLabelButton(Transform parent, string name, Sprite icon, string caption, Vector2 position, Vector2 size,
        UiButtonStyle style = UiButtonStyle.Steel, Vector2? anchor = null)
    {
        Button b = Button(parent, name, "", position, size, style, anchor);
        if (PixelFont.Default is null) GameFonts.Install();
        float textWidth = PixelFont.Default!.MeasureLine(caption, 0, caption.Length);
        float iconWidth = icon.rect.width;
        float left = -(iconWidth + 4f + textWidth) / 2f;
        Image(b.transform, "Icon", icon, new Vector2(Mathf.Round(left + iconWidth / 2f), 1f), new Vector2(iconWidth, icon.rect.height));
        Color ink = style == UiButtonStyle.Gold ? Color.FromHex(0x3b251e) : Cream;
        Text t = Label(b.transform, "Label", caption, new Vector2(Mathf.Round(left + iconWidth + 4f + textWidth / 2f), 1f), new Vector2(textWidth + 2f, size.y), TextAnchor.MiddleCenter, 1, ink);
        if (style == UiButtonStyle.Gold) Object(t).GetComponent<Shadow>()!.enabled = false;
        return b;
    }

    /// <summary>An icon and a number beside it, as in the coin and heart counters.</summary>
    public static Text Counter(Transform parent, string name, Sprite icon, string value, Vector2 position, Vector2? anchor = null)
    {
        Image box = Inset(parent, name, position, new Vector2(76f, 18f), anchor);
        Image(box.transform, "Icon", icon, new Vector2(-28f, 0f), new Vector2(icon.rect.width, icon.rect.height));
        return Label(box.transform, "Value", value, new Vector2(8f, 0f), new Vector2(52f, 14f), TextAnchor.MiddleLeft, 1, GoldText);
    }

    public static void Slice(Image image, int border)
    {
        image.type = ImageType.Sliced;
        image.SetSliceBorder(border);
    }

    static GameObject Object(Component c) => c.gameObject;
}
