using System;
using Vantorr.Engine;

namespace NewMode;

/// <summary>A gun of the second mode: unlocked or not, its upgrade level and bullets, each kept under its own key.</summary>
public sealed class GunInfo
{
    public GunName gunName;
    public bool isUnlocked;
    public int unlockPrice;
    public int upgradeNumber;
    public int currentBullet;
    public float fireRate;     // seconds between shots
    public float accurate;     // 0..1, chance of a shot without spread
    public GunUpgrade[] arrGunUpgrade = Array.Empty<GunUpgrade>();

    string Name => gunName.ToString();

    public int GetMaxBullet() => Step() is { } s ? s.maxBullet : 0;

    public float GetDamage() => Step() is { } s ? s.damage : 0f;

    GunUpgrade? Step() => arrGunUpgrade.Length == 0 ? null : arrGunUpgrade[Math.Clamp(upgradeNumber, 0, arrGunUpgrade.Length - 1)];

    public void Load()
    {
        // a gun that costs nothing is open from the start, until a stored flag says otherwise
        isUnlocked = NewModeKeys.TryGetInt(Name + NewModeKeys.IsUnlocked, out int flag) ? flag > 0 : unlockPrice == 0;
        if (NewModeKeys.TryGetInt(Name + NewModeKeys.UpgradeNumber, out int up))
            upgradeNumber = Math.Clamp(up, 0, Math.Max(0, arrGunUpgrade.Length - 1));
        if (NewModeKeys.TryGetInt(Name + NewModeKeys.CurrentBullet, out int bullets))
            currentBullet = Math.Max(0, bullets);
    }

    public void Unlock()
    {
        isUnlocked = true;
        PlayerPrefs.SetInt(Name + NewModeKeys.IsUnlocked, 1);
    }

    public void Upgrade()
    {
        upgradeNumber++;
        PlayerPrefs.SetInt(Name + NewModeKeys.UpgradeNumber, upgradeNumber);
    }

    public void AddBullets(int n)
    {
        currentBullet = (int)Math.Clamp((long)currentBullet + n, 0L, int.MaxValue);
        PlayerPrefs.SetInt(Name + NewModeKeys.CurrentBullet, currentBullet);
        PlayerPrefs.Save();
    }

    public void SetBullets(int n)
    {
        currentBullet = Math.Max(0, n);
        PlayerPrefs.SetInt(Name + NewModeKeys.CurrentBullet, currentBullet);
    }
}
