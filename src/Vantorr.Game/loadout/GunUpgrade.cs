/*
 * Plain data for one upgrade level, read by GunInfo, which picks an entry from its table by level.
 */
namespace NewMode;

/// <summary>One upgrade step of a gun.</summary>
public sealed class GunUpgrade
{
    public int price;
    public float damage;
    public int maxBullet;

    public GunUpgrade() { }

    public GunUpgrade(int price, float damage, int maxBullet)
    {
        this.price = price;
        this.damage = damage;
        this.maxBullet = maxBullet;
    }
}
