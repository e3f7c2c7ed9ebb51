namespace Vantorr.Game;

/// <summary>Why a facade video is shown; the game passes <see cref="boost"/> everywhere.</summary>
public enum AdReason
{
    respawn = 0,
    promote_box = 1,
    double_coin = 2,
    chest = 3,
    wheel = 4,
    hangar = 5,
    boost = 6,
    video_jackpot = 7,
}
