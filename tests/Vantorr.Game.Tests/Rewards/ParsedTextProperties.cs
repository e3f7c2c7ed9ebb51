/*
 * Feeds generated text to the parsers of promotion lists, control layouts, Graph answers and
 * stored dates, 2000 samples for each property. A sample fails by throwing or by breaking a bound
 * on the result. Plain noise is mixed with strings glued together from fragments of the real
 * formats, because noise alone would rarely get past the first parsing step.
 */
using System;
using System.Text.Json;
using CsCheck;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

/// <summary>Every text these screens read from the store or the network: no input makes them throw.</summary>
public class ParsedTextProperties
{
    /// <summary>
    /// Both ends of the generated range are included, hence the length minus one.
    /// </summary>
    static Gen<string> Piece(params string[] pieces) => Gen.Int[0, pieces.Length - 1].Select(i => pieces[i]);

    // plain noise, and noise built from the pieces the real texts are made of
    static readonly Gen<string> noise = Gen.String;
    /// <summary>
    /// The pieces include values that parse but are unusable: 1e39 is beyond the range of float,
    /// and NaN and Infinity are not finite.
    /// </summary>
    static readonly Gen<string> layoutish = Piece("/", "|", "-10", "0.3", "1e39", "NaN", "-", ".", ",", "9", "Infinity", "", " ")
        .Array[0, 24].Select(parts => string.Concat(parts));
    /// <summary>
    /// Most results are broken JSON, but some parse with a wrong shape. The values aim at edges:
    /// 99999999999 does not fit an int, 1e400 exceeds double, and one address has a scheme that is
    /// not web.
    /// </summary>
    static readonly Gen<string> jsonish = Piece("{", "}", "[", "]", ",", ":", "\"_embedded\"", "\"apps\"", "\"gold\"", "\"zorder\"", "\"url\"",
            "\"https://a.example/x\"", "\"javascript:x\"", "\"99999999999\"", "\"-5\"", "1e400", "null", "true", "\"data\"", "\"paging\"", "\"next\"",
            "\"cursors\"", "\"after\"", "\"id\"", "\"\\u0000\"")
        .Array[0, 40].Select(parts => string.Concat(parts));

    /// <summary>
    /// Each address must be either empty or a web address, and the reward must lie within the cap
    /// whatever gold the text claims.
    /// </summary>
    [Fact]
    public void The_promotion_list_never_throws_and_never_keeps_a_bad_address_or_reward() =>
        Gen.OneOf(noise, jsonish).Sample(text =>
        {
            foreach (AppInfo app in PromoStore.Parse(text))
            {
                Assert.True(app.Url.Length == 0 || PromoStore.IsWebAddress(app.Url));
                Assert.True(app.Icon.Length == 0 || PromoStore.IsWebAddress(app.Icon));
                Assert.InRange(PromoStore.InstallReward(app), 0, PromoStore.MaxInstallGold);
            }
        }, iter: 2000);

    /// <summary>
    /// Sizes come back with exactly Count entries even for garbage, so callers can index them
    /// without a check. The range test also rejects NaN, which .NET orders below every number.
    /// Positions may be refused, so they are checked only on success.
    /// </summary>
    [Fact]
    public void Layout_texts_never_throw_and_read_as_four_finite_entries_or_nothing() =>
        Gen.OneOf(noise, layoutish).Sample(text =>
        {
            float[] sizes = ControlLayout.ParseSizes(text);
            Assert.Equal(ControlLayout.Count, sizes.Length);
            Assert.All(sizes, s => Assert.InRange(s, 0f, ControlLayout.MaxSize));
            if (ControlLayout.TryParsePositions(text, out Vector2[] p))
                Assert.All(p, v => Assert.True(float.IsFinite(v.x) && float.IsFinite(v.y)));
        }, iter: 2000);

    [Fact]
    public void Graph_answers_never_throw() =>
        Gen.OneOf(noise, jsonish).Sample(text =>
        {
            // Stays null when the text is not JSON, so the helpers below are tried with a missing
            // answer too.
            JsonElement? answer = null;
            try
            {
                using var doc = JsonDocument.Parse(text);
                // The clone is needed because the document is disposed at the end of the try block
                // while the element is used after it.
                answer = doc.RootElement.Clone();
            }
            catch (JsonException) { }
            if (GraphAnswers.TryData(answer, out var data)) _ = GraphAnswers.Ids(data, FriendInviteClient.MaxRecipients);
            _ = GraphAnswers.NextCursor(answer);
            _ = GraphAnswers.IsCancelled(answer);
        }, iter: 2000);

    [Fact]
    public void Stored_dates_never_throw_and_a_read_date_is_never_after_now()
    {
        PlayerPrefs.UseInMemory();
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        // Three sources: noise, whole numbers like the older binary form, and correctly formatted
        // dates, which may lie after now and must then be refused.
        Gen.OneOf(noise, Gen.Long.Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture)), Gen.DateTime.Select(StoredDate.Format)).Sample(text =>
        {
            PlayerPrefs.SetString(RewardKeys.SaveDate, text);
            PlayerPrefs.SetString(RewardKeys.TimeToGift, text);
            if (StoredDate.TryRead(RewardKeys.TimeToGift, now, out DateTime when)) Assert.True(when <= now);
            PlayerPrefs.SetInt(RewardKeys.DayRewarded, 0);
            // The upper bound is the largest int, so this only rules out a negative day.
            Assert.InRange(DailyStreak.Check(now), 0, int.MaxValue);
            // Also runs when the read failed, so the default date has to be handled without an
            // exception.
            _ = GiftPanel.MinutesSince(when, now);
            // the invitation's time: read or absent, never after now; recording it leaves the round-trip form
            PlayerPrefs.SetString(RewardKeys.LAST_INVITE, text);
            if (InviteReward.TryReadLast(now, out DateTime last)) Assert.True(last <= now);
            _ = InviteReward.PaysNow(now);
            // Recording must replace whatever text was stored, readable or not.
            _ = InviteReward.Record(now);
            Assert.Equal(StoredDate.Format(now), PlayerPrefs.GetString(RewardKeys.LAST_INVITE));
        }, iter: 2000, threads: 1);   // one store: samples on several threads would write over each other
    }
}
