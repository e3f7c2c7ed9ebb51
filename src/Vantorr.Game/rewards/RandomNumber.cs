using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A range to draw a whole number from: <see cref="minNumber"/> included, <see cref="maxNumber"/> excluded.</summary>
public struct RandomNumber
{
    public int minNumber;
    public int maxNumber;

    public RandomNumber(int minNumber, int maxNumber)
    {
        this.minNumber = minNumber;
        this.maxNumber = maxNumber;
    }

    /// <summary>An empty range (max not above min) gives <see cref="minNumber"/>.</summary>
    public readonly int Draw() => maxNumber > minNumber ? Random.Range(minNumber, maxNumber) : minNumber;
}
