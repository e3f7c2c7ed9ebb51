namespace Gravrun;

/// <summary>What the dog is running for.</summary>
public enum DogForm
{
    /// <summary>Back to its bomb box for a new bomb.</summary>
    move = 0,
    /// <summary>Carrying a bomb towards the player.</summary>
    attack = 1,
}
