namespace NewMode;

/// <summary>The second mode's guns; names and numbers are stored, so they never change.</summary>
public enum GunName
{
    SilverPistol = 0,
    Ebon = 1,
    Blackout = 2,
    Brutality = 3,
    Thundercall = 4,
    Enigma = 5,
    Dominion = 6,
    GoldenAK = 7,
    Deathraze = 8,
    Crimson = 9,
    Bloodrage = 10,
    FallingStars = 11,
    Rapture = 12,
    Desolation = 13,
    Typhoon = 14,
    None = 15,
}
