/*
 * Checks how StoredDate saves dates in PlayerPrefs and reads them back. Each test starts the
 * runtime, switches preferences to memory and passes its own now where the result depends on it.
 * Together they fix three outcomes of TryRead: a readable past date is returned, a future one is
 * cut to now, and a bad or missing one gives false.
 */
using System;
using System.Globalization;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Economy;

public class StoredDateTests
{
    [Fact]
    public void Dates_are_written_round_trip_and_older_texts_still_read()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // Whole seconds matter: the default text form drops fractions, which would break the
        // second comparison.
        var when = new DateTime(2025, 11, 3, 21, 7, 5, DateTimeKind.Local);

        StoredDate.Write("TimeToTry", when);
        Assert.Equal(when.ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString("TimeToTry"));
        Assert.True(StoredDate.TryRead("TimeToTry", DateTime.Now, out DateTime back));
        Assert.Equal(when, back);

        // a text in the default date-time form, as earlier versions wrote it, still reads
        PlayerPrefs.SetString("TimeToGift", when.ToString(CultureInfo.CurrentCulture));
        Assert.True(StoredDate.TryRead("TimeToGift", DateTime.Now, out DateTime legacy));
        Assert.Equal(when, legacy);
    }

    [Theory]
    [InlineData("31/31/2020 99:99")]
    [InlineData("soon")]
    public void An_unreadable_date_counts_as_absent_and_is_rewritten_with_now(string stored)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetString("TimeToTry", stored);
        var now = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local);

        Assert.False(StoredDate.TryRead("TimeToTry", now, out _));
        Assert.Equal(StoredDate.Format(now), PlayerPrefs.GetString("TimeToTry"));
        Assert.False(StoredDate.TryRead("Missing", now, out _));
        // Only an unreadable text is replaced with now; a missing key stays missing.
        Assert.False(PlayerPrefs.HasKey("Missing"));
    }

    [Fact]
    public void A_date_past_now_reads_as_now()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var now = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
        PlayerPrefs.SetString("TimeToTry", DateTime.MaxValue.ToString("o", CultureInfo.InvariantCulture));
        Assert.True(StoredDate.TryRead("TimeToTry", now, out DateTime when));
        Assert.Equal(now, when);
        // A wait counted from the clamped date is ten minutes; from the stored maximum it would be
        // hugely negative.
        Assert.True(now.AddMinutes(10) - when == TimeSpan.FromMinutes(10));
    }
}
