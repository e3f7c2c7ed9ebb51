using System;

namespace Vantorr.Game;

/// <summary>A deployment setting read from the environment once, at start-up.</summary>
public static class DeploymentSetting
{
    /// <summary>The variable's value without surrounding blanks, or <paramref name="fallback"/> when it is unset or blank.</summary>
    public static string Read(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
