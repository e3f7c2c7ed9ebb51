using System;
using System.Globalization;

namespace Vantorr.Game;

/// <summary>
/// The one reader of the game's environment variables: deployment settings (read once, at start-up)
/// and the developer switches (read when their scene builds). Surrounding blanks are dropped and a
/// blank value counts as unset.
/// </summary>
public static class DeploymentSetting
{
    /// <summary>The variable's value without surrounding blanks, or <paramref name="fallback"/> when it is unset or blank.</summary>
    public static string Read(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }

    /// <summary>The variable's value, or null when it is unset or blank.</summary>
    public static string? Read(string variable)
    {
        string value = Read(variable, "");
        return value.Length == 0 ? null : value;
    }

    /// <summary>The variable as a whole number, or <paramref name="fallback"/> when it is unset, blank or not one.</summary>
    public static int ReadInt(string variable, int fallback) =>
        int.TryParse(Read(variable, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
