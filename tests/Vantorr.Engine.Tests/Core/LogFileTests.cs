/*
 * Checks the log file behind Debug: opening, size cap, rollover into a single ".1" file, and a
 * path that cannot be opened. Each test works in its own temporary folder, which Dispose deletes
 * after closing the log, since an open file can block the deletion.
 */
using System;
using System.IO;
using Xunit;

namespace Vantorr.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vantorr-log-").FullName;

    public void Dispose()
    {
        Debug.CloseLogFile();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_log_file_keeps_the_lines_and_rolls_over_at_its_cap()
    {
        string path = Path.Combine(dir, "vantorr.log");
        File.WriteAllText(path, new string('o', 5000));      // an old, full file is moved aside at open
        // The switch is static and outlives the test, so it is put back in the finally block.
        bool console = Debug.writeToConsole;
        Debug.writeToConsole = false;
        try
        {
            // OpenLogFile returns null on success and something else on failure; it does not
            // throw.
            Assert.Null(Debug.OpenLogFile(path, 4096));
            Assert.Equal(5000, new FileInfo(path + ".1").Length);
            Debug.Log("StackBox.Pop (SettingBox);");
            // Read while the log is still open, so a line must reach the file at once and the file
            // must allow other readers.
            Assert.Contains("StackBox.Pop (SettingBox);", File.ReadAllText(path));
            // 200 lines of about 30 characters come to some 6000 bytes, past the 4096 cap, so at
            // least one rollover happens.
            for (int i = 0; i < 200; i++) Debug.LogWarning("line " + i + " of a long run");
            Debug.CloseLogFile();
        }
        finally
        {
            Debug.writeToConsole = console;
        }
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        // The slack of 200 leaves room for a line that crosses the cap. The 5000-byte file from
        // the opening would fail here, so the rollover must have replaced it.
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096 + 200);
        Assert.Contains("warning: line 199 of a long run", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_said_and_the_log_goes_on()
    {
        // A folder stands where the file should be, so opening has to fail.
        string blocked = Path.Combine(dir, "a-folder");
        Directory.CreateDirectory(blocked);
        Assert.NotNull(Debug.OpenLogFile(blocked));
        Debug.Log("still fine");
    }
}
