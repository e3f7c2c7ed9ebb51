namespace Gravrun;

/// <summary>What a progress-bar target pays.</summary>
public enum ZoneBonusType
{
    Gold = 0,
    Character = 1,
}
