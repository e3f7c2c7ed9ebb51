/*
 * Runs friend invitations from FriendContinue down to real HTTP against a loopback server: a list
 * of friends is fetched, then one request is posted to them. Answers return as actions in a queue,
 * which Run drains on the test's own thread until an outcome arrives. The cursor for the next list
 * is kept in PlayerPrefs, which the constructor switches to memory, so tests can seed it and read
 * it back.
 */
using System;
using System.Collections.Concurrent;
using System.Linq;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Engine.Tests.Services;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public sealed class FriendInviteTests : IDisposable
{
    /// <summary>
    /// Concurrent because HTTP answers may be queued from other threads while Run is taking them
    /// out.
    /// </summary>
    readonly ConcurrentQueue<Action> answers = new();

    public FriendInviteTests() => PlayerPrefs.UseInMemory();

    public void Dispose() { }

    /// <summary>
    /// Without a timeout the request gets 10 seconds; the silent-server test passes a short one to
    /// avoid that wait.
    /// </summary>
    FriendContinue Continue(LoopbackServer server, TimeSpan? timeout = null)
    {
        var http = new HttpService(requestTimeout: timeout ?? TimeSpan.FromSeconds(10), dispatch: answers.Enqueue);
        var social = new GraphSocialService(new GraphClient(http, server.Base));
        return new FriendContinue(new FriendInviteClient(social));
    }

    // the answers reach the game on its main thread: here, this loop
    string Run(FriendContinue invites)
    {
        string? outcome = null;
        Assert.True(invites.Start(() => outcome = "sent", why => outcome = "failed: " + why));
        // Null means still waiting. 3000 passes of 10 ms give about 30 seconds, longer than two
        // requests at the default timeout, so a timeout shows up as "failed" rather than as "no
        // answer".
        for (int i = 0; i < 3000 && outcome == null; i++)
        {
            while (answers.TryDequeue(out Action? a)) a();
            if (outcome == null) Thread.Sleep(10);
        }
        // Busy must be cleared once an outcome is reported, since the paging test starts the same
        // object twice.
        Assert.False(invites.Busy);
        return outcome ?? "no answer";
    }

    /// <summary>
    /// Builds one page with ids f1 to f(count), and an empty data array for a count of 0. The after
    /// cursor is present whatever next holds, so a test can tell which of the two decides about
    /// further pages.
    /// </summary>
    static string Friends(int count, string next = "") =>
        "{\"data\":[" + string.Join(",", Enumerable.Range(1, count).Select(i => "{\"id\":\"f" + i + "\",\"name\":\"Friend " + i + "\"}")) + "]," +
        "\"paging\":{\"cursors\":{\"after\":\"CUR+/1\"},\"next\":\"" + next + "\"}}";

    /// <summary>
    /// Serves the friend list on GET and the invitation on POST; any other call gets a 404, so a
    /// wrong path ends in a failure.
    /// </summary>
    static LoopbackServer Graph(int friends, int inviteStatus = 200, string next = "") => new((context, request) =>
        request.Method == "GET" && request.Path.Contains("invitable_friends")
            ? LoopbackServer.Reply(context, 200, Friends(friends, next))
            : request.Method == "POST" && request.Path.EndsWith("me/apprequests")
                ? LoopbackServer.Reply(context, inviteStatus, inviteStatus == 200 ? "{\"request\":\"r1\",\"to\":[]}" : "{\"error\":{\"message\":\"refused\"}}")
                : LoopbackServer.Reply(context, 404, "{}"));

    [Fact]
    public void Invites_go_to_the_first_fifty_ids_with_the_invite_message_and_the_cursor_is_kept()
    {
        // 73 friends exceed the limit of 50 recipients, so the request must hold f1 to f50 in list
        // order.
        using var server = Graph(friends: 73, next: "https://graph.example/next");
        FriendContinue invites = Continue(server);
        Assert.Equal("sent", Run(invites));
        LoopbackServer.Request post = server.Requests.Single(r => r.Method == "POST");
        using JsonDocument body = JsonDocument.Parse(post.Body);
        Assert.Equal(FriendInviteClient.InviteMessage, body.RootElement.GetProperty("message").GetString());
        string[] to = body.RootElement.GetProperty("to").GetString()!.Split(',');
        Assert.Equal(Enumerable.Range(1, 50).Select(i => "f" + i), to);
        Assert.Equal("CUR+/1", PlayerPrefs.GetString(RewardKeys.FBNextInvitableFriends));

        // the next list starts from the stored cursor, sent escaped as its own query value
        Assert.Equal("sent", Run(invites));
        LoopbackServer.Request second = server.Requests.Where(r => r.Method == "GET").Last();
        // Plus becomes %2B and slash %2F. An unescaped plus in a query is commonly read as a
        // space, which would change the cursor.
        Assert.Contains("after=CUR%2B%2F1", second.RawUrl);
    }

    /// <summary>
    /// The answer still carries an after value, but without a next page it must not be kept. The
    /// seeded "old" shows that the key was cleared and not merely never set.
    /// </summary>
    [Fact]
    public void An_empty_next_page_clears_the_cursor()
    {
        using var server = Graph(friends: 3);
        PlayerPrefs.SetString(RewardKeys.FBNextInvitableFriends, "old");
        Assert.Equal("sent", Run(Continue(server)));
        Assert.Equal("", PlayerPrefs.GetString(RewardKeys.FBNextInvitableFriends));
    }

    /// <summary>
    /// In the first row the server would accept the request, so the failure can only come from the
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]      // nobody to invite
    [InlineData(10, 500)]     // the request refused
    public void A_failed_list_or_request_fails(int friends, int inviteStatus)
    {
        using var server = Graph(friends, inviteStatus);
        Assert.StartsWith("failed", Run(Continue(server)));
    }

    /// <summary>
    /// The cursor is dropped on failure too, so a later attempt does not start from it again.
    /// </summary>
    [Fact]
    public void A_failed_list_clears_the_cursor()
    {
        using var server = LoopbackServer.Answering(503, "{\"error\":{\"message\":\"down\"}}");
        PlayerPrefs.SetString(RewardKeys.FBNextInvitableFriends, "old");
        Assert.StartsWith("failed", Run(Continue(server)));
        Assert.Equal("", PlayerPrefs.GetString(RewardKeys.FBNextInvitableFriends));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_into_a_failure()
    {
        using var server = LoopbackServer.Silent();
        Assert.StartsWith("failed", Run(Continue(server, TimeSpan.FromMilliseconds(300))));
    }

    [Fact]
    public void Without_a_configured_address_the_network_is_unavailable()
    {
        // The offline service answers through the same queue, so Run receives its failure like any
        // network answer.
        var invites = new FriendContinue(new FriendInviteClient(new OfflineSocialService(answers.Enqueue)));
        Assert.Equal("failed: " + OfflineSocialService.OfflineMessage, Run(invites));
    }
}
