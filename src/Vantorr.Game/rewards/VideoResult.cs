/*
 * Tells a finished video, which the reward buttons pay, from skipped or failed ones.
 */
namespace Vantorr.Game;

public enum VideoResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
