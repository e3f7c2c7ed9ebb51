using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The character catalogue's first entries; index 0 is the starting soldier.</summary>
public static class CharacterCatalogue
{
    static CharacterDatabase? shared;

    public static CharacterDatabase Shared => shared ??= Build();

    public static CharacterDatabase Build()
    {
        var db = new CharacterDatabase();
        db.skinList.Add(new SkinData
        {
            id = "soldier", SkinName = "Ranger", Decription = "A jungle ranger with an endless rifle.",
            skinState = "default", isFree = true, bulletType = 0, numberStar = 1,
        });
        db.skinList.Add(new SkinData
        {
            id = "character1", SkinName = "Mara", Decription = "Scout. Carries a spare shield plate.",
            skinState = "scout", shieldAmount = 1, numberStar = 2, isFemale = true, coinPrice = -1,
        });
        db.skinList.Add(new SkinData
        {
            id = "character7", SkinName = "Brick", Decription = "Heavy gunner; fights with the spread shot.",
            skinState = "heavy", shieldAmount = 2, bulletType = 1, coinPrice = 1500, numberStar = 3,
            HasMark = true, SellOfPercent = 0.3f,
        });
        db.skinList.Add(new SkinData
        {
            id = "character8", SkinName = "Vesk", Decription = "Engineer; fights with the laser.",
            skinState = "engineer", shieldAmount = 2, bulletType = 5, coinPrice = 2500, numberStar = 4,
            isFemale = true, HasMark = true, MarkString = "NEW",
        });
        return db;
    }
}
