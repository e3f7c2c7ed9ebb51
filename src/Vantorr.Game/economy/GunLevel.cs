namespace Vantorr.Game;

/// <summary>One upgrade step of a gun: ammunition (or grenades), projectile range and the price of the next step.</summary>
public sealed class GunLevel
{
    /// <summary>Ammunition at this level, or grenades for "Geranade"; 0 or less means unlimited ("∞").</summary>
    public int cap;
    /// <summary>Projectile lifetime in seconds; 0 or less shows "--".</summary>
    public float range;
    /// <summary>Coins to upgrade from this level to the next.</summary>
    public int money;

    public GunLevel() { }

    public GunLevel(int cap, float range, int money)
    {
        this.cap = cap;
        this.range = range;
        this.money = money;
    }

    public bool isUnlimited => cap <= 0;
    public string CapText => cap <= 0 ? "∞" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string RangeText => range <= 0f ? "--" : range.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
