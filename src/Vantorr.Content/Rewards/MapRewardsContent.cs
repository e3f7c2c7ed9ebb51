using Gravrun;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The reward pieces the zone map carries above its own panels.</summary>
public static class MapRewardsContent
{
    public static void Build(Transform root, MainMenuScript menu)
    {
        DailyBoardContent.Build(root, menu);
    }
}
