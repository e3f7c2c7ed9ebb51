namespace NewMode;

/// <summary>The consumable items; names and numbers are stored, so they never change.</summary>
public enum ItemName
{
    FirstAid = 0,
    Magnet = 1,
    Grenade = 2,
    Molotov = 3,
    Plasma = 4,
    Mine = 5,
    Anti_Virus = 6,
    Freeze = 7,
    PipeBomb = 8,
    None = 9,
}
