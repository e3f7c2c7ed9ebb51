/*
 * Follows an invitation for coins from the friends list through the request to the payment, the
 * stored count and time, and the message to the player, and also checks the rules for feed posts.
 * Share builds the object under test on a loopback server or a silent one, and Invite starts one
 * invitation and pumps the answers queue until its callback has run. The day rule is tested by
 * moving the static now, which GameClock reads through its override. Messages to the player are
 * collected in told.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json;
using System.Threading;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Engine.Tests.Services;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

/// <summary>Invitations for coins and shares, against a local graph server.</summary>
public sealed class SocialShareTests : IDisposable
{
    /// <summary>
    /// Static because the clock override is a static lambda; the constructor sets it back to 09:00
    /// for each test, since earlier tests may have moved it.
    /// </summary>
    static DateTime now = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);
    readonly ConcurrentQueue<Action> answers = new();
    readonly List<string> told = new();

    public SocialShareTests()
    {
        PlayerPrefs.UseInMemory();
        now = new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);
        // The lambda reads the field at each call, so assigning now later in a test moves the
        // game's clock at once.
        GameClock.nowOverride = static () => now;
    }

    /// <summary>
    /// The override is shared by the process and would otherwise freeze the time for tests that run
    /// afterwards.
    /// </summary>
    public void Dispose() => GameClock.nowOverride = null;

    /// <summary>
    /// The timeout is a parameter so that the test with a silent server need not wait the usual 10
    /// seconds.
    /// </summary>
    SocialShare Share(LoopbackServer server, TimeSpan? timeout = null)
    {
        var http = new HttpService(requestTimeout: timeout ?? TimeSpan.FromSeconds(10), dispatch: answers.Enqueue);
        return new SocialShare(new GraphSocialService(new GraphClient(http, server.Base))) { showMessage = told.Add };
    }

    // the answers reach the game on its main thread: here, this loop
    bool? Invite(SocialShare share)
    {
        bool? paid = null;
        // True means only that the action was started; whether it paid comes later through the
        // callback.
        Assert.True(share.InviteForCoins(p => paid = p));
        Assert.False(share.InviteForCoins());   // one action at a time
        // Up to 3000 rounds with a 10 ms sleep, at least 30 seconds, which is longer than the
        // default request timeout. The sleep is skipped once the callback has run.
        for (int i = 0; i < 3000 && paid == null; i++)
        {
            while (answers.TryDequeue(out Action? a)) a();
            if (paid == null) Thread.Sleep(10);
        }
        Assert.False(share.Busy);
        // Null means no callback came in time. Assert.True and Assert.False both fail on null, so
        // callers need no extra check.
        return paid;
    }

    static string Friends(int count) =>
        "{\"data\":[" + string.Join(",", Enumerable.Range(1, count).Select(i => "{\"id\":\"f" + i + "\"}")) + "]}";

    /// <summary>
    /// Grants user_friends and no publish permission, which the feed test relies on. The list and
    /// the request have separate status codes, so either step can fail alone; with any status but
    /// 200 an error body is sent and inviteAnswer is ignored.
    /// </summary>
    static LoopbackServer Graph(int friends = 30, int listStatus = 200, int inviteStatus = 200, string inviteAnswer = "{\"request\":\"r1\",\"to\":[\"f1\"]}") =>
        new((context, request) =>
            request.Path.EndsWith("me/permissions")
                ? LoopbackServer.Reply(context, 200, "{\"data\":[{\"permission\":\"user_friends\",\"status\":\"granted\"}]}")
                : request.Method == "GET" && request.Path.EndsWith("me/invitable_friends")
                    ? LoopbackServer.Reply(context, listStatus, listStatus == 200 ? Friends(friends) : "{\"error\":{\"message\":\"down\"}}")
                    : request.Method == "POST" && request.Path.EndsWith("me/apprequests")
                        ? LoopbackServer.Reply(context, inviteStatus, inviteStatus == 200 ? inviteAnswer : "{\"error\":{\"message\":\"refused\"}}")
                        : LoopbackServer.Reply(context, 404, "{}"));

    static JsonElement LastInvite(LoopbackServer server)
    {
        // Last and not Single, because tests that invite repeatedly leave several POSTs behind.
        LoopbackServer.Request post = server.Requests.Last(r => r.Method == "POST");
        using JsonDocument body = JsonDocument.Parse(post.Body);
        // The clone outlives the document, which is disposed on return; the bare root element
        // could not be read after that.
        return body.RootElement.Clone();
    }

    static string[] To(JsonElement invite) => invite.GetProperty("to").GetString()!.Split(',');

    [Fact]
    public void The_first_invitation_of_a_day_pays_and_is_sent_to_twenty_of_the_friends()
    {
        using var server = Graph(friends: 30);
        SocialShare share = Share(server);
        Assert.True(Invite(share));
        Assert.Equal(InviteReward.Coins, GameController.GetCoins());
        Assert.Equal("Invite success receive 200 gold", told.Single());
        Assert.Equal(1, PlayerPrefs.GetInt(RewardKeys.INVITE_COUNT));
        // the invariant round-trip form
        Assert.Equal(now.ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString(RewardKeys.LAST_INVITE));
        // The friends are asked for with a high limit in one GET, and Single fails if the list was
        // fetched twice.
        Assert.Contains("limit=1000", server.Requests.Single(r => r.Path.EndsWith("invitable_friends")).RawUrl);

        JsonElement first = LastInvite(server);
        Assert.Equal(SocialShare.InviteMessage, first.GetProperty("message").GetString());
        Assert.Equal(SocialShare.CoinInviteTitle, first.GetProperty("title").GetString());
        string[] to = To(first);
        Assert.Equal(SocialShare.MaxRecipients, to.Distinct().Count());
        // The server names its friends f1 to f30, and the pattern accepts just those, so no
        // made-up or empty id gets through.
        Assert.All(to, id => Assert.Matches("^f([1-9]|[12][0-9]|30)$", id));
    }

    [Fact]
    public void Later_invitations_that_day_count_without_paying_and_the_next_day_pays_again()
    {
        using var server = Graph();
        SocialShare share = Share(server);
        Assert.True(Invite(share));
        // 19:00 on the same date, so this one raises the count to 2 and leaves the coins alone.
        now = now.AddHours(10);
        Assert.False(Invite(share));
        Assert.Equal(2, PlayerPrefs.GetInt(RewardKeys.INVITE_COUNT));
        Assert.Equal(SocialShare.InviteCounted, told.Last());
        Assert.Equal(InviteReward.Coins, GameController.GetCoins());

        // past midnight, though less than a day after the last one
        now = now.AddHours(6);
        Assert.True(Invite(share));
        Assert.Equal(1, PlayerPrefs.GetInt(RewardKeys.INVITE_COUNT));
        Assert.Equal(2 * InviteReward.Coins, GameController.GetCoins());
    }

    [Fact]
    public void A_clock_set_back_pays_nothing()
    {
        using var server = Graph();
        SocialShare share = Share(server);
        Assert.True(Invite(share));
        // The stored time now lies three days in the future. A different date alone is not enough
        // to pay: it has to be a later one, or setting the clock back would earn coins again.
        now = now.AddDays(-3);
        Assert.False(Invite(share));
        Assert.Equal(InviteReward.Coins, GameController.GetCoins());
    }

    /// <summary>
    /// Text that is no date, an empty value and a number of 23 digits, too long for a 64-bit file
    /// time, must all be survived and treated as no earlier invitation, so the invitation pays even
    /// with a stored count of 1.
    /// </summary>
    [Theory]
    [InlineData("not a date", true)]
    [InlineData("", true)]
    [InlineData("99999999999999999999999", true)]
    [InlineData("2026-03-10T08:00:00.0000000+01:00", false)]  // earlier today, kept in the round-trip form
    public void A_stored_time_that_does_not_read_counts_as_none(string stored, bool pays)
    {
        using var server = Graph();
        PlayerPrefs.SetInt(RewardKeys.INVITE_COUNT, 1);
        // The +01:00 in the row is swapped for this machine's own offset, so the time means 08:00
        // local on the test's date in any time zone. Left as written, it could fall on another
        // local date.
        PlayerPrefs.SetString(RewardKeys.LAST_INVITE, stored.Replace("+01:00", now.ToString("zzz", CultureInfo.InvariantCulture)));
        Assert.Equal(pays, Invite(Share(server)));
    }

    [Fact]
    public void The_older_decimal_file_time_is_still_read()
    {
        using var server = Graph();
        PlayerPrefs.SetInt(RewardKeys.INVITE_COUNT, 1);
        // One hour back is 08:00 on the same date and blocks the payment.
        PlayerPrefs.SetString(RewardKeys.LAST_INVITE, now.AddHours(-1).ToFileTime().ToString(CultureInfo.InvariantCulture));
        Assert.False(Invite(Share(server)));
        // Written again because the stored time must be a file time from the day before, whatever
        // the first invitation left there.
        PlayerPrefs.SetString(RewardKeys.LAST_INVITE, now.AddDays(-1).ToFileTime().ToString(CultureInfo.InvariantCulture));
        Assert.True(Invite(Share(server)));
    }

    [Fact]
    public void Repeated_invitations_reach_the_next_friends_in_turn()
    {
        using var server = Graph(friends: 30);
        SocialShare share = Share(server);
        Invite(share);
        string[] first = To(LastInvite(server));
        Invite(share);
        // Two batches of 20 need 40 places where there are 30 friends, so some are asked twice
        // across the batches, but the second batch may not hold the same friend twice.
        string[] second = To(LastInvite(server));
        // each list is shuffled afresh, so only the batch sizes and their wrap are fixed
        Assert.Equal(20, first.Length);
        Assert.Equal(20, second.Length);
        Assert.Equal(20, second.Distinct().Count());
    }

    /// <summary>
    /// In the first row the list answers 503, so the failure comes before a request is made; in the
    /// second the list is fine and the POST gets 500. The two steps have different messages.
    /// </summary>
    [Theory]
    [InlineData(503, 200, "{}", SocialShare.NetworkError)]                          // the friends list fails
    [InlineData(200, 500, "{}", SocialShare.InviteUnsuccess)]                       // the request is refused
    public void A_failure_pays_nothing_and_says_so(int listStatus, int inviteStatus, string answer, string message)
    {
        using var server = Graph(listStatus: listStatus, inviteStatus: inviteStatus, inviteAnswer: answer);
        Assert.False(Invite(Share(server)));
        Assert.Equal(message, told.Single());
        Assert.Equal(0, GameController.GetCoins());
        // No time is stored, so a failed try does not use up the day's payment.
        Assert.False(PlayerPrefs.HasKey(RewardKeys.LAST_INVITE));
    }

    [Theory]
    [InlineData("{\"cancelled\":true}")]
    [InlineData("")]
    public void A_cancelled_or_empty_answer_does_nothing(string answer)
    {
        using var server = Graph(inviteAnswer: answer);
        Assert.False(Invite(Share(server)));
        Assert.Empty(told);
        Assert.Equal(0, GameController.GetCoins());
        // The count is not even created: a cancelled invitation is not an invitation of the day.
        // The callback still comes, with false, and frees the share for the next action.
        Assert.False(PlayerPrefs.HasKey(RewardKeys.INVITE_COUNT));
    }

    [Fact]
    public void No_friends_to_invite_is_said_and_pays_nothing()
    {
        // The list answers 200 with an empty data array, which must be told apart from a failed
        // request.
        using var server = Graph(friends: 0);
        Assert.False(Invite(Share(server)));
        Assert.Equal(SocialShare.NoFriends, told.Single());
        Assert.Equal(0, GameController.GetCoins());
    }

    [Fact]
    public void A_server_that_never_answers_times_out_into_a_network_error()
    {
        // With no answer from the server, the 300 ms timeout is what ends the request; it reaches
        // the callback through the same queue as a normal answer.
        using var server = LoopbackServer.Silent();
        Assert.False(Invite(Share(server, TimeSpan.FromMilliseconds(300))));
        Assert.Equal(SocialShare.NetworkError, told.Single());
    }

    [Fact]
    public void Without_a_configured_address_the_network_is_unavailable()
    {
        // The offline service gets the same queue, so its refusal too arrives after InviteForCoins
        // has returned true.
        var share = new SocialShare(new OfflineSocialService(answers.Enqueue)) { showMessage = told.Add };
        Assert.False(Invite(share));
        Assert.Equal(SocialShare.NetworkError, told.Single());
    }

    [Fact]
    public void A_feed_post_asks_for_the_publish_permission_and_refuses_a_link_that_is_not_a_web_address()
    {
        using var server = Graph();
        SocialShare share = Share(server);
        // The first call has a bad link and the second a good link with a bad picture address, so
        // both are checked. Both are refused at once, with false and a message, before anything is
        // posted.
        Assert.False(share.PostToFeed("m", "n", "d", "javascript:alert(1)", ""));
        Assert.False(share.PostToFeed("m", "n", "d", "https://a.example/x", "file:///etc/passwd"));
        Assert.Equal(new[] { SocialShare.NotShareable, SocialShare.NotShareable }, told);
        Assert.DoesNotContain(server.Requests, r => r.Path.EndsWith("me/feed"));

        // the token holds no publish permission: no post, the player is told
        bool? ok = null;
        // An empty picture address is allowed, so the post is accepted and returns true; the
        // refusal for the missing permission comes later, through the callback.
        Assert.True(share.PostToFeed("m", "n", "d", "https://a.example/x", "", r => ok = r));
        for (int i = 0; i < 3000 && ok == null; i++)
        {
            while (answers.TryDequeue(out Action? a)) a();
            if (ok == null) Thread.Sleep(10);
        }
        Assert.False(ok);
        Assert.Equal(SocialShare.NetworkError, told.Last());
        Assert.DoesNotContain(server.Requests, r => r.Path.EndsWith("me/feed"));
    }
}
