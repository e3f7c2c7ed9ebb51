namespace Vantorr.Engine;

/// <summary>Force: Δv = F/m·dt over the next step. Impulse: Δv = F/m at once.</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
