using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The zone HUD on the 640×360 canvas: wallet, grenades, ammunition and stars, and the pause panel.</summary>
public static class ZoneHud
{
    const int StarCount = 3;

    public static void Build(GameController gc)
    {
        var canvasGo = new GameObject("HUD");
        canvasGo.AddComponent<Canvas>();
        RectTransform root = Rect(canvasGo);
        root.sizeDelta = new Vector2(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);

        gc.moneyLbl = Label(root, "CoinLabel", new Vector2(40f, -14f), "0");
        gc.HeartText = Label(root, "HeartLabel", new Vector2(120f, -14f), "0");
        gc.grenadeLbl = Label(root, "GrenadeLabel", new Vector2(200f, -14f), "0");
        gc.armorLbl = Label(root, "AmmoLabel", new Vector2(280f, -14f), "∞");

        var stars = new GameObject("StarsPanel");
        RectTransform sr = Rect(stars);
        sr.SetParent(root.transform);
        Anchor(sr, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(60f, 16f));
        for (int i = 0; i < StarCount; i++)
        {
            var s = new GameObject("Star" + i);
            RectTransform r = Rect(s);
            r.SetParent(stars.transform);
            Anchor(r, new Vector2(0.5f, 0.5f), new Vector2(-20f + i * 20f, 0f), new Vector2(14f, 14f));
            Image im = s.AddComponent<Image>();
            im.color = Color.FromHex(0xfce86a);
            im.type = ImageType.Filled;
            im.fillMethod = FillMethod.Horizontal;
            im.fillAmount = 0f;
        }
        gc.StarsPanel = stars.transform;

        gc.pauseBackground = Panel(root, "PauseBackground", new Color(0f, 0f, 0f, 0.5f), Vector2.zero, new Vector2(640f, 360f));
        gc.pausePanel = Panel(root, "PausePanel", new Color(0.13f, 0.12f, 0.2f, 0.9f), Vector2.zero, new Vector2(220f, 140f));
        Text title = Label(gc.pausePanel.GetComponent<RectTransform>()!, "Title", new Vector2(0f, -20f), "PAUSED");
        title.alignment = TextAnchor.UpperCenter;
    }

    static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    static void SetParent(this RectTransform r, Transform parent) => r.transform.SetParent(parent, false);

    static void Anchor(RectTransform r, Vector2 anchor, Vector2 position, Vector2 size)
    {
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }

    static Text Label(RectTransform parent, string name, Vector2 topLeft, string text)
    {
        var go = new GameObject(name);
        RectTransform r = Rect(go);
        r.SetParent(parent.transform);
        Anchor(r, new Vector2(0f, 1f), topLeft, new Vector2(70f, 12f));
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.color = Color.white;
        return t;
    }

    static GameObject Panel(RectTransform parent, string name, Color colour, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform r = Rect(go);
        r.SetParent(parent.transform);
        Anchor(r, new Vector2(0.5f, 0.5f), position, size);
        go.AddComponent<Image>().color = colour;
        go.SetActive(false);
        return go;
    }
}
