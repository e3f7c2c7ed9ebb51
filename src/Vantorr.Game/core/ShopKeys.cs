namespace Vantorr.Game;

/// <summary>The stored keys of characters, guns, the shop and the character trial.</summary>
public static class ShopKeys
{
    /// <summary>{0} = character id; 1 once bought with coins.</summary>
    public const string SkinBoughtFormat = "SkinID:{0}";
    /// <summary>Prefix of "Free" + character id, present once the character was granted.</summary>
    public const string FreePrefix = "Free";
    /// <summary>{0} = gun id.</summary>
    public const string GunLevelFormat = "GUN_LEVEL_{0}";
    public const string CurrentPage = "CURRENT_PAGE";
    /// <summary>Announcer voice of the selected character: 1 female, 0 male.</summary>
    public const string Sex = "sex";
    public const string KeyCharacter = "KeyCharacter";
    public const string TimeToTry = "TimeToTry";
    public const string FirstTimeGoShop = "FirstTimeGoShop";
    /// <summary>The second menus' own currency.</summary>
    public const string Money = "money";
}
