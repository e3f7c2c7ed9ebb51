/*
 * Checks which addresses UrlOpener hands to the system and in what form, without starting a
 * program. OpenWithFakeLauncher swaps the static UrlOpener.Launcher for one that records each
 * ProcessStartInfo, calls Open, and puts the previous launcher back.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;
using Vantorr.Engine.Services;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

/// <summary>
/// Launcher is shared by the whole process, and xunit runs the tests of one collection one after
/// another. Another class that replaces Launcher should join this collection.
/// </summary>
[Collection(nameof(UrlOpenerTests))]
public class UrlOpenerTests
{
    static (bool opened, List<ProcessStartInfo> launched) OpenWithFakeLauncher(string? url, Func<ProcessStartInfo, bool>? launcher = null)
    {
        var launched = new List<ProcessStartInfo>();
        Func<ProcessStartInfo, bool> previous = UrlOpener.Launcher;
        UrlOpener.Launcher = info =>
        {
            // Recorded before the test's own launcher runs, so an attempt that throws is still
            // counted. With no launcher given, the start counts as successful.
            launched.Add(info);
            return launcher?.Invoke(info) ?? true;
        };
        try
        {
            return (UrlOpener.Open(url), launched);
        }
        finally
        {
            // Restored even when Open throws, or later tests would keep using this fake.
            UrlOpener.Launcher = previous;
        }
    }

    /// <summary>
    /// The expected text is the normalised address: scheme and host in lower case and a space as
    /// %20, while existing escapes such as %0A are left as they are.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/", "http://example.org/")]
    [InlineData("https://play.example/store?id=com.quorvel.vantorr", "https://play.example/store?id=com.quorvel.vantorr")]
    [InlineData("HTTPS://Example.org/a b", "https://example.org/a%20b")]
    [InlineData("mailto:support@quorvel.example?subject=Vantorr%20&body=Hello%20Quorvel%20Studio!%0A", "mailto:support@quorvel.example?subject=Vantorr%20&body=Hello%20Quorvel%20Studio!%0A")]
    public void Http_https_and_mailto_are_opened_as_one_argument(string url, string expected)
    {
        var (opened, launched) = OpenWithFakeLauncher(url);
        Assert.True(opened);
        ProcessStartInfo info = Assert.Single(launched);
        // Windows gets the address itself as the file name. Elsewhere a program is started with
        // the address as a single ArgumentList entry, so spaces or special characters cannot split
        // it.
        if (OperatingSystem.IsWindows())
            Assert.Equal(expected, info.FileName);
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal(expected, Assert.Single(info.ArgumentList));
            Assert.Equal("", info.Arguments);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("relative/page.html")]
    [InlineData("example.org")]
    [InlineData("http://")]
    [InlineData("steam://run/1")]
    [InlineData("C:\\Windows\\notepad.exe")]
    public void Everything_else_is_refused_without_launching(string? url)
    {
        var (opened, launched) = OpenWithFakeLauncher(url);
        Assert.False(opened);
        Assert.Empty(launched);
        // IsAllowed must agree with Open, giving a null uri and a reason for each refusal.
        Assert.False(UrlOpener.IsAllowed(url, out Uri? uri, out string why));
        Assert.Null(uri);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void A_missing_opener_program_is_a_false_answer_not_a_crash()
    {
        // Process.Start throws this exception when the program does not exist. Open must turn it
        // into false after a single attempt.
        var (opened, launched) = OpenWithFakeLauncher("https://example.org/", _ => throw new Win32Exception(2, "No such file"));
        Assert.False(opened);
        Assert.Single(launched);
    }
}
