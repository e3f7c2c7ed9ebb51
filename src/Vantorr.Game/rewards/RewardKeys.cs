namespace Vantorr.Game;

/// <summary>The store's key texts of the rewards, social and controls features; the names are the texts themselves.</summary>
public static class RewardKeys
{
    // daily reward
    public const string dailyDay = "dailyDay";
    public const string DayRewarded = "DayRewarded";
    public const string SaveDate = "SaveDate";

    // free gift
    public const string TimeToGift = "TimeToGift";

    // social and cross-promotion
    public const string FBNextInvitableFriends = "FBNextInvitableFriends";
    public const string INVITE_COUNT = "INVITE_COUNT";
    public const string LAST_INVITE = "LAST_INVITE";
    public const string CACHED_ADS = "CACHED_ADS";
    public const string DOWNLOAD_ = "DOWNLOAD_";
    public const string NEW_USER = "NEW_USER";

    // controls tutorial and layout editor
    public const string IndexStep = "IndexStep";
    public const string reconfig = "reconfig";
}
