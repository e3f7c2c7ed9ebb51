using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One gun (or the grenade) of the gun catalogue, with its upgrade levels, level 0 first.</summary>
public sealed class GunData
{
    const string PlainGunId = "BulletN";

    /// <summary>Matches the player's bullet-type names ("BulletS", …), or "Geranade".</summary>
    public string id = "";
    public string bulletName = "";
    public Sprite? previewIcon;
    public string special = "";
    public List<GunLevel> gunList = new();

    // cached: the key is read on every shot, and the id is authored once
    string? levelKey;
    string? levelKeyFor;

    public string LevelKey
    {
        get
        {
            if (!ReferenceEquals(levelKeyFor, id))
            {
                levelKey = string.Format(CultureInfo.InvariantCulture, ShopKeys.GunLevelFormat, id);
                levelKeyFor = id;
            }
            return levelKey!;
        }
    }

    /// <summary>
    /// The level in use. While a level runs the character's own gun ("DefaultBullet") plays at its
    /// top level, whatever was bought; the plain rifle never gets that boost.
    /// </summary>
    public int GetLevel()
    {
        string defaultBullet = PlayerPrefs.GetString(LevelKeys.DefaultBullet, "");
        if (gunList.Count > 0 && defaultBullet == id && defaultBullet != PlainGunId) return gunList.Count - 1;
        return PlayerPrefs.GetInt(LevelKey, 0);
    }

    /// <summary>The current level's record; the stored level is clamped to the table so a changed catalogue never breaks a lookup.</summary>
    public GunLevel GetLevelData()
    {
        if (gunList.Count == 0) return new GunLevel();
        int level = GetLevel();
        if (level < 0) level = 0;
        if (level >= gunList.Count) level = gunList.Count - 1;
        return gunList[level];
    }

    public GunLevel GetTopLevelData() => gunList.Count == 0 ? new GunLevel() : gunList[gunList.Count - 1];

    public bool IsTopLevel => gunList.Count == 0 || GetLevel() >= gunList.Count - 1;

    /// <summary>Raises the stored level by one; the gun view only offers it below the top.</summary>
    public void Upgrade() => PlayerPrefs.SetInt(LevelKey, GetLevel() + 1);
}
