namespace Vantorr.Game;

// The HUD's ammunition icons are indexed by these values, so the order is fixed.
public enum BulletType
{
    BulletM = 0,
    BulletS = 1,
    BulletD = 2,
    Geranade = 3,
    BulletN = 4,
    BulletL = 5,
    BulletC = 6,
}
