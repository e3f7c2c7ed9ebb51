namespace Vantorr.Game;

/// <summary>One promoted app of the cross-promotion list.</summary>
public sealed class AppInfo
{
    public string Id = "", AppId = "", PackageName = "", Name = "", Description = "", Icon = "", Url = "", DisplayApp = "";
    public int ZOrder, Gold;
}

public enum InstallState
{
    NotInstall = 0,
    Installing = 1,
    Removed = 2,
}
