namespace Vantorr.Game;

/// <summary>What a social action was, as its finish callback reports it.</summary>
public enum SocialAction
{
    JustLogin = 0,
    PostScreenShot = 1,
    InviteFriend = 2,
    PostFeed = 3,
    InviteFriendSelector = 4,
}

/// <summary>How a social action ended.</summary>
public enum SocialResult
{
    Success = 0,
    Error = 1,
    Cancel = 2,
    PermisionNotPermitted = 3,
}
