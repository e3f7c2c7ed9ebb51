/*
 * Checks that the HUD's ammunition icon follows the bullet type and that the drawn icons can be
 * told apart. The first two tests call SetAmmoIcon on a HudRig and read the sprite shown, while
 * the last inspects the HudArt sprites directly without a scene.
 */
using System;
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Hud;

public class HudAmmoIconTests
{
    public static IEnumerable<object[]> BulletTypes()
    {
        // Cases come from the enum itself, so a newly added bullet type is tested without editing
        // a list.
        foreach (BulletType t in Enum.GetValues<BulletType>()) yield return new object[] { t };
    }

    [Theory]
    [MemberData(nameof(BulletTypes))]
    public void Each_bullet_type_shows_its_own_icon(BulletType type)
    {
        using var hud = new HudRig();
        hud.gc.SetAmmoIcon((int)type);
        Sprite shown = hud.gc._AmmoSprt!.sprite!;
        Assert.Same(hud.gc._gunSpri[(int)type], shown);
        Assert.Equal(HudArt.AmmoIconName(type), shown.name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_value_outside_the_bullet_types_keeps_the_icon_shown(int value)
    {
        using var hud = new HudRig();
        // A known icon is set first, so the check can tell keeping it from clearing it. The values
        // -1 and 7 lie just outside the indices 0 to 6.
        hud.gc.SetAmmoIcon((int)BulletType.BulletL);
        hud.gc.SetAmmoIcon(value);
        Assert.Equal(HudArt.AmmoIconName(BulletType.BulletL), hud.gc._AmmoSprt!.sprite!.name);
    }

    [Fact]
    public void The_seven_icons_share_one_frame_and_differ_from_each_other()
    {
        Sprite[] icons = HudArt.AmmoIcons();
        Assert.Equal(7, icons.Length);
        for (int i = 0; i < icons.Length; i++)
        {
            // one frame for all, so switching guns never stretches the icon off the pixel grid
            Assert.Equal(HudArt.AmmoIconWidth, (int)icons[i].rect.width);
            Assert.Equal(HudArt.AmmoIconHeight, (int)icons[i].rect.height);
            // Comparing only with earlier icons covers each pair once, 21 pairs for seven icons.
            for (int j = 0; j < i; j++)
                Assert.False(SamePixels(icons[i], icons[j]), $"{(BulletType)i} and {(BulletType)j} look the same");
        }
    }

    static bool SamePixels(Sprite a, Sprite b)
    {
        // Compares the pixel contents, since two separate textures could still hold the same
        // picture.
        uint[] pa = a.texture.pixels.pixels, pb = b.texture.pixels.pixels;
        return pa.AsSpan().SequenceEqual(pb);
    }
}
