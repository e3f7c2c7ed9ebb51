namespace Vantorr.Game;

// Stored in crates by number; differs from BulletType's numbering on purpose.
public enum ItemKind
{
    Point = 0,
    Grenade = 1,
    BulletM = 2,
    BulletS = 3,
    BulletD = 4,
    BulletL = 5,
    BulletC = 6,
}
