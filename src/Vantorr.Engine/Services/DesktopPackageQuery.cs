namespace Vantorr.Engine.Services;

/// <summary>
/// Always false on the desktop: the promoted apps are mobile store packages
/// ("com.quorvel.…"), and no desktop has a registry that answers for those ids, so "not
/// installed" is the truthful answer (and the game's rule counts any failure as not installed).
/// </summary>
public sealed class DesktopPackageQuery : IPackageQuery
{
    public bool IsInstalled(string packageId) => false;
}
