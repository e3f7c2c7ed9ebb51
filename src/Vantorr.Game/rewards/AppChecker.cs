using System;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>Is a promoted app installed? Any failure of the platform's answer counts as not installed.</summary>
public static class AppChecker
{
    public static IPackageQuery query = new DesktopPackageQuery();

    public static bool IsInstalled(string package)
    {
        if (string.IsNullOrEmpty(package)) return false;
        try
        {
            return query.IsInstalled(package);
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
