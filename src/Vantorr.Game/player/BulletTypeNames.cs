namespace Vantorr.Game;

/// <summary>Bullet type names cached once: gun records are looked up by them on every shot.</summary>
public static class BulletTypeNames
{
    static readonly string[] names =
    {
        nameof(BulletType.BulletM), nameof(BulletType.BulletS), nameof(BulletType.BulletD), nameof(BulletType.Geranade),
        nameof(BulletType.BulletN), nameof(BulletType.BulletL), nameof(BulletType.BulletC),
    };

    public static string Get(BulletType type) => names[(int)type];
}
