namespace Vantorr.Game;

/// <summary>Name tests shared by the hazards: projectiles are recognised by their object names.</summary>
public static class HazardNames
{
    public static bool IsProjectile(string objectName) =>
        objectName.Contains("bullet", System.StringComparison.OrdinalIgnoreCase) || objectName.Contains("bomb", System.StringComparison.OrdinalIgnoreCase);
}
