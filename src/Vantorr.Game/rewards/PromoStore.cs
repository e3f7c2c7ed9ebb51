using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The cross-promotion list kept in "CACHED_ADS" (JSON: "_embedded"."apps", an array of apps
/// whose numbers are written as text). Anything that does not read as that list counts as an
/// empty list; an app's addresses are kept only when they are absolute http or https.
/// </summary>
public static class PromoStore
{
    public const string OwnPackage = AppConfig.packageId;
    /// <summary>The most coins one install may pay; a list asking more pays nothing for that app.</summary>
    public const int MaxInstallGold = 2000;
    const int MaxApps = 64;
    const int MaxText = 2048;

    public static void SaveCachedApps(string text)
    {
        PlayerPrefs.SetString(RewardKeys.CACHED_ADS, text ?? "");
        PlayerPrefs.Save();
    }

    public static List<AppInfo> Load() =>
        PlayerPrefs.HasKey(RewardKeys.CACHED_ADS) ? Parse(PlayerPrefs.GetString(RewardKeys.CACHED_ADS, "")) : new List<AppInfo>();

    public static List<AppInfo> Parse(string? text)
    {
        var apps = new List<AppInfo>();
        if (string.IsNullOrWhiteSpace(text)) return apps;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("_embedded", out JsonElement embedded) || embedded.ValueKind != JsonValueKind.Object
                || !embedded.TryGetProperty("apps", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
                return apps;
            foreach (JsonElement e in list.EnumerateArray())
            {
                if (apps.Count >= MaxApps) break;
                if (e.ValueKind != JsonValueKind.Object) continue;
                apps.Add(new AppInfo
                {
                    Id = Text(e, "id"),
                    AppId = Text(e, "appId"),
                    PackageName = Text(e, "packageName"),
                    Description = Text(e, "description"),
                    Icon = WebOrEmpty(Text(e, "icon")),
                    Name = Text(e, "name"),
                    Url = WebOrEmpty(Text(e, "url")),
                    DisplayApp = Text(e, "displayApp"),
                    ZOrder = Number(Text(e, "zorder")),
                    Gold = Number(Text(e, "gold")),
                });
            }
        }
        catch (JsonException)
        {
            apps.Clear();
        }
        return apps;
    }

    /// <summary>The reward an install pays: the list's gold when 0 &lt; gold ≤ the cap, else nothing.</summary>
    public static int InstallReward(AppInfo app) => app.Gold > 0 && app.Gold <= MaxInstallGold ? app.Gold : 0;

    /// <summary>Only absolute http and https addresses with a host are kept.</summary>
    public static bool IsWebAddress([NotNullWhen(true)] string? url) =>
        !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && u.Host.Length > 0 && !url.Trim().StartsWith('/');

    static string WebOrEmpty(string url) => IsWebAddress(url) ? url.Trim() : "";

    /// <summary>The apps to show: the own entry's "displayApp" ids when it names any, else all; never the own entry.</summary>
    public static List<AppInfo> Candidates(List<AppInfo> apps)
    {
        AppInfo? own = apps.Find(a => a.PackageName == OwnPackage);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (own != null)
            foreach (string id in own.DisplayApp.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) ids.Add(id);
        var list = new List<AppInfo>();
        foreach (AppInfo a in apps)
        {
            if (ReferenceEquals(a, own) || a.PackageName == OwnPackage) continue;
            if (ids.Count > 0 && !ids.Contains(a.Id)) continue;
            if (GetState(a.PackageName) == InstallState.Removed) continue;
            list.Add(a);
        }
        return list;
    }

    public static InstallState GetState(string package)
    {
        int v = PlayerPrefs.GetInt(RewardKeys.DOWNLOAD_ + package, 0);
        return v is >= 0 and <= 2 ? (InstallState)v : InstallState.NotInstall;
    }

    public static void SetState(string package, InstallState state)
    {
        PlayerPrefs.SetInt(RewardKeys.DOWNLOAD_ + package, (int)state);
        PlayerPrefs.Save();
    }

    static string Text(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out JsonElement v)) return "";
        string s = v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number => v.GetRawText(),
            _ => "",
        };
        return s.Length > MaxText ? s[..MaxText] : s;
    }

    static int Number(string text) => int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
