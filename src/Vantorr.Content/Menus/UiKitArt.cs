/*
 * Draws small interface sprites in code the first time each is asked for, then hands back the same
 * one. A read goes through a static field or, for buttons, a dictionary; on a miss a helper paints
 * a PixelBuffer and PixelArt.ToSprite turns it into a sprite. Panels come from Bevel, the heart,
 * star and hand from letter grids, and the two switches from HudArt. No set-up call is needed,
 * since each sprite depends only on its own drawing code and the palette.
 */
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The interface's own sprites: bevelled panels and buttons (normal and pressed), coin, heart and star icons, switches.</summary>
public static class UiKitArt
{
    /// <summary>
    /// Must cover the ink edge plus the rim, three pixels on Panel (rim 2), or slicing would
    /// stretch the bevel. On the 16 px panel, 5 at each side leaves a 6 px middle to stretch.
    /// </summary>
    public const int PanelBorder = 5;     // px of a panel sprite kept unscaled at each edge
    /// <summary>
    /// Four rows is what ButtonPixels needs. A raised button ends in dark, ink, lip and ink (rows
    /// 10 to 13), and a pressed one starts with two empty rows, then ink and dark (rows 0 to 3).
    /// </summary>
    public const int ButtonBorder = 4;

    static Sprite? panel, panelLight, coin, heart, star, white, hand, switchOn, switchOff;
    static readonly Dictionary<(UiButtonStyle, bool), Sprite> buttons = new();

    /// <summary>Dark solid panel with a bevelled rim; draw it sliced. Solid, so nothing under a dialog shows through.</summary>
    public static Sprite Panel => panel ??= PixelArt.ToSprite("ui_panel", Bevel(16, 16, Palette.Night, Palette.Slate, Palette.Ink, 2));
    /// <summary>A lighter inset for cards and bars inside a panel.</summary>
    public static Sprite PanelInset => panelLight ??= PixelArt.ToSprite("ui_inset", Bevel(12, 12, Palette.WithAlpha(Palette.Slate, 200), Palette.Ink, Palette.Steel, 1));
    public static Sprite White => white ??= PixelArt.ToSprite("ui_white", Solid(4, 4, Palette.White));

    public static Sprite Button(UiButtonStyle style, bool pressed)
    {
        // Style and state together form the key, so each pairing is painted once, when it is first
        // asked for.
        if (buttons.TryGetValue((style, pressed), out Sprite? s)) return s;
        (uint face, uint light, uint dark) = Colours(style);
        s = PixelArt.ToSprite("ui_button_" + style + (pressed ? "_down" : ""), ButtonPixels(face, light, dark, pressed));
        buttons[(style, pressed)] = s;
        return s;
    }

    public static Sprite Coin => coin ??= PixelArt.ToSprite("ui_coin", PixelArt.Outline(CoinPixels()));
    public static Sprite Heart => heart ??= PixelArt.ToSprite("ui_heart", PixelArt.Outline(Grid(HeartRows, Palette.Red, Palette.Lighter(Palette.Red), Palette.Maroon)));
    public static Sprite Star => star ??= PixelArt.ToSprite("ui_star", PixelArt.Outline(Grid(StarRows, Palette.Yellow, Palette.White, Palette.Gold)));
    /// <summary>
    /// The pivot sits near the fingertip: the top row has its one pixel in column 2 of 8, about 0.3
    /// across, so placing the sprite at a point makes the finger touch it.
    /// </summary>
    public static Sprite Hand => hand ??= PixelArt.ToSprite("ui_hand", PixelArt.Outline(Grid(HandRows, Palette.Skin, Palette.White, Palette.SkinShade)), 0.3f, 1f);
    // one switch design for every screen: the pause panel's, at its own size
    public static Sprite SwitchOn => switchOn ??= HudArt.SwitchSprites()[0];
    /// <summary>
    /// Element order matters here: index 1 is the off picture and index 0, read by SwitchOn, the on
    /// one.
    /// </summary>
    public static Sprite SwitchOff => switchOff ??= HudArt.SwitchSprites()[1];
    /// <summary>[0] on, [1] off, as the switch buttons expect.</summary>
    public static Sprite[] SwitchSprites => new[] { SwitchOn, SwitchOff };

    /// <summary>
    /// A style without its own arm gets the green set. Off uses one colour for face and light, so
    /// its raised form shows no lit edge.
    /// </summary>
    static (uint face, uint light, uint dark) Colours(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Gold => (Palette.Gold, Palette.Yellow, Palette.Orange),
        UiButtonStyle.Red => (Palette.Red, Palette.Orange, Palette.Maroon),
        UiButtonStyle.Steel => (Palette.Steel, Palette.Fog, Palette.Slate),
        UiButtonStyle.Off => (Palette.Slate, Palette.Slate, Palette.Ink),
        _ => (Palette.Leaf, Palette.Lime, Palette.Green),
    };

    static PixelBuffer Solid(int w, int h, uint c)
    {
        var b = new PixelBuffer(w, h);
        b.Fill(c);
        return b;
    }

    /// <summary>
    /// Paints from the outside in: fill, ink edge, then rim rings at 1 to rim pixels from the edge.
    /// Light goes on the top and left, dark on the bottom and right; passing the darker colour as
    /// light, as PanelInset does, makes the surface look sunken.
    /// </summary>
    static PixelBuffer Bevel(int w, int h, uint fill, uint light, uint dark, int rim)
    {
        var b = new PixelBuffer(w, h);
        b.Fill(fill);
        for (int x = 0; x < w; x++) { b[x, 0] = Palette.Ink; b[x, h - 1] = Palette.Ink; }
        for (int y = 0; y < h; y++) { b[0, y] = Palette.Ink; b[w - 1, y] = Palette.Ink; }
        for (int i = 1; i <= rim; i++)
        {
            for (int x = i; x < w - i; x++) { b[x, i] = light; b[x, h - 1 - i] = dark; }
            for (int y = i; y < h - i; y++) { b[i, y] = light; b[w - 1 - i, y] = dark; }
        }
        // clipped corners read as bevelled at this size
        b[0, 0] = b[w - 1, 0] = b[0, h - 1] = b[w - 1, h - 1] = Palette.Clear;
        return b;
    }

    // pressed: the face drops a pixel and the lit edge moves to the bottom, so the button sinks
    static PixelBuffer ButtonPixels(uint face, uint light, uint dark, bool pressed)
    {
        const int w = 16, h = 14;
        var b = new PixelBuffer(w, h);
        // Both states are 12 rows tall, only shifted: raised covers rows 0 to 11 and leaves two
        // for the lip, pressed covers rows 2 to 13. The sprite size stays the same, so the layout
        // doesn't jump on a press.
        int top = pressed ? 2 : 0, bottom = pressed ? h - 1 : h - 3;
        uint f = pressed ? Palette.Darker(face) : face;
        PixelArt.FillRect(b, 1, top + 1, w - 2, bottom - top - 1, f);
        for (int x = 1; x < w - 1; x++)
        {
            b[x, top] = Palette.Ink;
            b[x, bottom] = Palette.Ink;
            b[x, top + 1] = pressed ? dark : light;
            // When pressed, the face fill has been darkened, so the plain face colour here reads
            // as the lit edge.
            b[x, bottom - 1] = pressed ? face : dark;
        }
        for (int y = top; y <= bottom; y++) { b[0, y] = Palette.Ink; b[w - 1, y] = Palette.Ink; }
        if (!pressed)
        {
            for (int x = 1; x < w - 1; x++) { b[x, h - 2] = Palette.Darker(dark); b[x, h - 1] = Palette.Ink; }
            b[0, h - 2] = b[w - 1, h - 2] = Palette.Ink;
        }
        b[0, top] = b[w - 1, top] = Palette.Clear;
        return b;
    }

    static PixelBuffer CoinPixels()
    {
        var b = new PixelBuffer(12, 12);
        PixelArt.FillCircle(b, 5.5f, 5.5f, 5.5f, Palette.Orange);
        PixelArt.FillCircle(b, 5.5f, 5.5f, 4.3f, Palette.Gold);
        PixelArt.FillRect(b, 5, 3, 2, 6, Palette.Orange);
        b[3, 3] = b[4, 2] = b[3, 4] = Palette.Yellow;
        return b;
    }

    static readonly string[] HeartRows =
    {
        ".oo...oo.",
        "ollo.oloo",
        "olooooooo",
        "ooooooood",
        ".ooooood.",
        "..ooood..",
        "...ood...",
        "....d....",
    };

    static readonly string[] StarRows =
    {
        ".....l.....",
        ".....o.....",
        "....olo....",
        "ooooloooood",
        ".ooooooood.",
        "..ooooood..",
        "..ooodood..",
        ".ood...ood.",
        ".d.......d.",
    };

    static readonly string[] HandRows =
    {
        "..o.....",
        ".olo....",
        ".ooo....",
        ".ooooo..",
        ".oooooo.",
        "ooooooo.",
        "ooooood.",
        ".ooood..",
        "..oodd..",
    };

    /// <summary>
    /// Maps just the letters o, l and d; a new letter in a grid needs an entry here.
    /// </summary>
    static PixelBuffer Grid(string[] rows, uint face, uint light, uint dark) =>
        PixelArt.FromGrid(rows, new Dictionary<char, uint> { ['o'] = face, ['l'] = light, ['d'] = dark });
}
