using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>Small pictures of the reward screens, made from the kit's own art.</summary>
public static class RewardArt
{
    static Sprite? starEmpty, promoIcon;

    /// <summary>The kit's star in slate: an unchosen rating star.</summary>
    public static Sprite StarEmpty => starEmpty ??= Greyed("reward_star_empty", UiKitArt.Star);

    /// <summary>Shown while a promoted app's icon is not loaded (or cannot be).</summary>
    public static Sprite PromoIcon => promoIcon ??= Greyed("reward_promo_icon", MapIcons.Gift);

    static Sprite Greyed(string name, Sprite from)
    {
        PixelBuffer src = from.texture.pixels;
        int x0 = (int)from.rect.x, y0 = (int)from.rect.y, w = (int)from.rect.width, h = (int)from.rect.height;
        var dst = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                uint c = src[x0 + x, y0 + y];
                uint a = c >> 24;
                uint r = c & 0xff, g = (c >> 8) & 0xff, b = (c >> 16) & 0xff;
                uint l = (r * 3 + g * 6 + b) / 10 / 2 + 40;
                dst[x, y] = (a << 24) | (l << 16) | (l << 8) | (l + 20 > 255 ? 255 : l + 20);
            }
        }
        return PixelArt.ToSprite(name, dst);
    }
}
