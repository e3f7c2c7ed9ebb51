/*
 * Builds the roster of playable characters and the skeleton that their records share. Shared runs
 * Build once and keeps the result; Build passes each record to Add, which gives it the cached
 * PreviewRig and an ammo icon before appending it. The first Add therefore builds the rig through
 * PlayerRig and CharacterLooks, and later records reuse it. Apart from the soldier's "default",
 * each skinState is a CharacterLooks constant, so a character with a new look needs an entry there
 * too.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The roster. Index 0 is the starting soldier. "character1" and "character3" are granted by the
/// zone map's progress bars; the ids with their own template ("character7" …) fight with their own
/// gun. Every look is a skin of the soldier's rig (see <see cref="CharacterLooks"/>).
/// </summary>
public static class CharacterCatalogue
{
    static CharacterDatabase? shared;
    static SkeletonData? previewRig;

    /// <summary>
    /// Kept after the first use, so a change made to a record through this property is seen by
    /// later readers, while a direct call to Build returns a new database.
    /// </summary>
    public static CharacterDatabase Shared => shared ??= Build();

    /// <summary>The skeleton the shop's previews show: the soldier's rig with every character's skin.</summary>
    public static SkeletonData PreviewRig
    {
        get
        {
            // One instance serves all callers, so a change to this skeleton reaches every record
            // Add has given it to, even records from separate Build calls.
            if (previewRig != null) return previewRig;
            previewRig = PlayerRig.Build();
            CharacterLooks.AddSkins(previewRig);
            return previewRig;
        }
    }

    public static CharacterDatabase Build()
    {
        var db = new CharacterDatabase();
        // Has to stay the first Add call, because the list order comes from these calls. Its
        // "default" is not one of the skins CharacterLooks adds.
        Add(db, new SkinData
        {
            id = "soldier",
            SkinName = "Ranger",
            Decription = "A jungle ranger with an endless rifle.",
            skinState = "default",
            isFree = true,
            numberStar = 1,
        });
        Add(db, new SkinData
        {
            id = "character1",
            SkinName = "Mara",
            Decription = "Scout. Quick eyes and a spare shield plate.",
            skinState = CharacterLooks.Scout,
            shieldAmount = 1,
            numberStar = 2,
            isFemale = true,
            HasMark = true,
            MarkString = "GIFT",
        });
        Add(db, new SkinData
        {
            id = "character2",
            SkinName = "Dune",
            Decription = "Desert raider. Travels light, hits hard.",
            skinState = CharacterLooks.Desert,
            shieldAmount = 1,
            numberStar = 2,
            coinPrice = 900,
        });
        Add(db, new SkinData
        {
            id = "character3",
            SkinName = "Frost",
            Decription = "Mountain trooper in snow camo.",
            skinState = CharacterLooks.Frost,
            shieldAmount = 2,
            numberStar = 3,
            HasMark = true,
            MarkString = "GIFT",
        });
        Add(db, new SkinData
        {
            id = "character4",
            SkinName = "Nyx",
            Decription = "Night operative. Sees in the dark.",
            skinState = CharacterLooks.Shade,
            shieldAmount = 2,
            numberStar = 3,
            coinPrice = 1800,
            isFemale = true,
        });
        // bulletType is stored as an int, hence the cast. It selects the ammo icon in Add and,
        // when above zero, the default weapon CharacterTemplates sets on the character's own
        // template.
        Add(db, new SkinData
        {
            id = "character7",
            SkinName = "Brick",
            Decription = "Heavy gunner; fights with the spread shot at its top level.",
            skinState = CharacterLooks.Heavy,
            shieldAmount = 2,
            bulletType = (int)BulletType.BulletS,
            coinPrice = 100,
            numberStar = 3,
            HasMark = true,
            SellOfPercent = 0.5f,
        });
        Add(db, new SkinData
        {
            id = "character8",
            SkinName = "Vesk",
            Decription = "Engineer; fights with the laser at its top level.",
            skinState = CharacterLooks.Engineer,
            shieldAmount = 2,
            bulletType = (int)BulletType.BulletL,
            coinPrice = 2500,
            numberStar = 4,
            isFemale = true,
            HasMark = true,
            MarkString = "NEW",
        });
        // Like character7, this record pairs HasMark with SellOfPercent, a fraction; the other
        // marked records set a MarkString instead.
        Add(db, new SkinData
        {
            id = "character9",
            SkinName = "Orin",
            Decription = "Hunter; his orbs seek out the enemy.",
            skinState = CharacterLooks.Hunter,
            shieldAmount = 3,
            bulletType = (int)BulletType.BulletC,
            coinPrice = 3600,
            numberStar = 4,
            HasMark = true,
            SellOfPercent = 0.2f,
        });
        Add(db, new SkinData
        {
            id = "character10",
            SkinName = "Sable",
            Decription = "Warden of the fortress; rides the wave gun.",
            skinState = CharacterLooks.Warden,
            shieldAmount = 4,
            bulletType = (int)BulletType.BulletD,
            coinPrice = 5000,
            numberStar = 5,
            HasMark = true,
            MarkString = "HOT",
        });
        return db;
    }

    static void Add(CharacterDatabase db, SkinData s)
    {
        // The skeleton is the same for the whole roster; only skinState tells the characters apart
        // on it.
        s.skeletonDataAsset = PreviewRig;
        Sprite[] ammo = HudArt.AmmoIcons();
        // The bounds test keeps the lookup inside the array: with 7 icons, types 1 to 6 would take
        // their own, while 0, a negative value or 7 would take the rifle's BulletN icon.
        s.bulletIcon = s.bulletType > 0 && s.bulletType < ammo.Length ? ammo[s.bulletType] : ammo[(int)BulletType.BulletN];
        db.skinList.Add(s);
    }
}
