/*
 * Pins down the arithmetic, text forms and storage of speedrun splits, which are whole hundredths
 * of a second with a special value for a missed checkpoint. Most tests call the static
 * SpeedrunSplits functions with plain numbers. The last one goes through PlayerPrefs, from an
 * unreadable best to a saved and then a replaced one. A run is an array of checkpoint times
 * followed by its final time, and that final time decides which run is better.
 */
using System;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Speedrun;

public class SpeedrunSplitsTests
{
    /// <summary>
    /// The lower time is ahead. A missed time on either side gives no verdict, but 0 is a real
    /// time, so 0 against 0 is even.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, SplitVerdict.Even)]
    [InlineData(999, 1000, SplitVerdict.Ahead)]
    [InlineData(1001, 1000, SplitVerdict.Behind)]
    [InlineData(1000, SpeedrunSplits.Missed, SplitVerdict.None)]   // no best yet, or the best run missed it
    [InlineData(SpeedrunSplits.Missed, 1000, SplitVerdict.None)]   // this run missed it
    [InlineData(0, 0, SplitVerdict.Even)]
    public void Splits_compare_at_the_shown_centiseconds(int run, int best, SplitVerdict verdict) =>
        Assert.Equal(verdict, SpeedrunSplits.Compare(run, best));

    /// <summary>
    /// Values are rounded, not cut: 10.006 s is 1000.6 hundredths and becomes 1001. Negative and
    /// NaN input give 0, and huge input stops at MaxCentis.
    /// </summary>
    [Theory]
    [InlineData(10.004f, 1000)]
    [InlineData(10.006f, 1001)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1e9f, SpeedrunSplits.MaxCentis)]
    public void Seconds_become_whole_centiseconds(float seconds, int centis) =>
        Assert.Equal(centis, SpeedrunSplits.ToCentis(seconds));

    /// <summary>
    /// The difference is run minus best: 7250 - 1000 = 6250 hundredths, or 62.5 s, read as
    /// "+1:02.50". No difference carries no sign.
    /// </summary>
    [Theory]
    [InlineData(877, 1000, "-1.23")]
    [InlineData(1080, 1000, "+0.80")]
    [InlineData(1000, 1000, "0.00")]
    [InlineData(7250, 1000, "+1:02.50")]
    [InlineData(0, 61000, "-10:10.00")]
    public void Differences_read_with_their_sign(int run, int best, string text) =>
        Assert.Equal(text, SpeedrunSplits.DeltaText(run, best));

    /// <summary>
    /// Without padding, minutes appear once they are needed; with it, both fields take two digits.
    /// Times above MaxCentis read as the limit.
    /// </summary>
    [Theory]
    [InlineData(507, false, "5.07")]
    [InlineData(507, true, "00:05.07")]
    [InlineData(6507, false, "1:05.07")]
    [InlineData(SpeedrunSplits.MaxCentis + 5, true, "99:59.99")]
    public void Times_read_as_minutes_seconds_and_hundredths(int centis, bool pad, string text)
    {
        Span<char> buffer = stackalloc char[12];
        // WriteTime returns the number of characters written; the rest of the buffer is not part
        // of the text.
        int n = SpeedrunSplits.WriteTime(buffer, centis, pad);
        Assert.Equal(text, new string(buffer[..n]));
    }

    [Fact]
    public void What_is_written_reads_back_with_missed_checkpoints()
    {
        int[] run = { 1052, SpeedrunSplits.Missed, 3140, 9512 };
        string text = SpeedrunSplits.Format(run);
        Assert.Equal("1052,-,3140,9512", text);
        Assert.True(SpeedrunSplits.TryParse(text, out int[] back));
        Assert.Equal(run, back);
    }

    /// <summary>
    /// A readable text has plain numbers or "-" between commas, times that do not fall, and a final
    /// time above zero. One bad entry refuses the whole text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("100,,200")]
    [InlineData("200,100")]          // times going backwards
    [InlineData("100,-")]            // no final time
    [InlineData("-")]
    [InlineData("0")]                // a final time of nothing
    [InlineData("-5,100")]
    [InlineData(" 100")]
    [InlineData("100;200")]
    [InlineData("1e3")]
    [InlineData("99999999")]
    [InlineData("100,200,")]
    public void Unreadable_texts_are_refused(string text) =>
        Assert.False(SpeedrunSplits.TryParse(text, out _));

    [Fact]
    public void A_corrupted_or_mistyped_stored_best_counts_as_none_and_the_next_won_run_replaces_it()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        string key = ZoneKeys.BestSplitsKey("zone2");
        PlayerPrefs.SetString(key, "12,x,40");
        Assert.Null(SpeedrunSplits.Load("zone2"));
        // A value of the wrong type must read as no best instead of throwing.
        PlayerPrefs.SetInt(key, 5);   // another type under the key
        Assert.Null(SpeedrunSplits.Load("zone2"));

        Assert.True(SpeedrunSplits.SaveIfBetter("zone2", new[] { 500, 900 }));
        // The second argument counts checkpoints without the final time, so { 500, 900 } fits 1
        // and not 3.
        Assert.Equal(new[] { 500, 900 }, SpeedrunSplits.Load("zone2", 1));
        Assert.Null(SpeedrunSplits.Load("zone2", 3));   // kept for another number of checkpoints

        // The final time alone decides: 900 against 900 is refused despite the better first split,
        // while 899 replaces the whole run, including its slower 600.
        Assert.False(SpeedrunSplits.SaveIfBetter("zone2", new[] { 400, 900 }));   // not faster at the end
        Assert.True(SpeedrunSplits.SaveIfBetter("zone2", new[] { 600, 899 }));    // the best run's own splits, slower ones too
        Assert.Equal("600,899", PlayerPrefs.GetString(key));
    }
}
