using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The reward pieces the zone map carries above its own panels.</summary>
public static class MapRewardsContent
{
    public static void Build(Transform root, MainMenuScript menu)
    {
        GiftContent.BuildBadge(root);
        GiftContent.BuildGift(root, menu);
        // the daily board last: it opens over everything else on the map
        DailyBoardContent.Build(root, menu);
    }
}
