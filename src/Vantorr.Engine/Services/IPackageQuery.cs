namespace Vantorr.Engine.Services;

/// <summary>"Is this application installed?" by store package id (the cross-promotion list's ids).</summary>
public interface IPackageQuery
{
    bool IsInstalled(string packageId);
}
