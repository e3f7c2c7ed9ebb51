/*
 * Runs SocialBridge against a loopback graph server, from login through invitations to plain GET
 * requests, and checks which links a share may open. HTTP answers are not handled on the network
 * thread: they are queued in answers and run by Until on the test's thread. A test therefore has
 * to pump with Until after each request before it looks at the result. Preferences are kept in
 * memory, and a replaced address opener is restored.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using System.Threading;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Engine.Tests.Services;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

public sealed class SocialBridgeTests
{
    /// <summary>
    /// Filled by HttpService from its own threads and emptied by Until, hence the concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<Action> answers = new();

    public SocialBridgeTests() => PlayerPrefs.UseInMemory();

    (SocialBridge bridge, GraphSocialService social) Bridge(LoopbackServer server)
    {
        var http = new HttpService(requestTimeout: TimeSpan.FromSeconds(10), dispatch: answers.Enqueue);
        var social = new GraphSocialService(new GraphClient(http, server.Base));
        return (new SocialBridge(social), social);
    }

    /// <summary>
    /// Runs queued answers until the condition holds, sleeping 10 ms between tries. After 3000
    /// tries, at least 30 seconds of waiting, it returns without an error, so the caller has to
    /// assert the outcome itself. That bound lies above the 10 second request timeout, which leaves
    /// a timeout room to arrive as an answer.
    /// </summary>
    void Until(Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            while (answers.TryDequeue(out Action? a)) a();
            if (!done()) Thread.Sleep(10);
        }
    }

    void LogIn(GraphSocialService social)
    {
        bool? ok = null;
        social.Login(new[] { "public_profile" }, r => ok = r.Ok);
        Until(() => ok != null);
        Assert.True(ok);
    }

    /// <summary>
    /// Routes by the end of the path, and an unknown path gets a 404. The friends route includes
    /// v2.0, so a call without that version finds no friends. It offers ids 1 to 60, more than the
    /// fifty that may be invited.
    /// </summary>
    static LoopbackServer Graph(string inviteAnswer) => new((context, request) =>
        request.Path.EndsWith("me/permissions")
            ? LoopbackServer.Reply(context, 200, "{\"data\":[]}")
            : request.Path.EndsWith("v2.0/me/invitable_friends")
                ? LoopbackServer.Reply(context, 200, "{\"data\":[" + string.Join(",", Enumerable.Range(1, 60).Select(i => "{\"id\":\"" + i + "\"}")) + "]}")
                : request.Path.EndsWith("me/apprequests")
                    ? LoopbackServer.Reply(context, 200, inviteAnswer)
                    : LoopbackServer.Reply(context, 404, "{}"));

    [Theory]
    [InlineData("{\"request\":\"r9\",\"to\":[\"1\"]}", SocialResult.Success)]
    [InlineData("{\"cancelled\":true}", SocialResult.Cancel)]
    public void Invitations_go_to_fifty_shuffled_friends_with_the_bridge_s_texts(string answer, SocialResult expected)
    {
        using var server = Graph(answer);
        (SocialBridge bridge, GraphSocialService social) = Bridge(server);
        var results = new List<(SocialAction, SocialResult)>();
        bridge.InviteFriends((a, r) => results.Add((a, r)));
        // Nothing is pumped before this check, so the error for a missing login has to come within
        // the call itself.
        Assert.Equal(new[] { (SocialAction.InviteFriend, SocialResult.Error) }, results);   // not logged in

        LogIn(social);
        // Drops the earlier error, otherwise the wait below would end at once on the old entry.
        results.Clear();
        bridge.InviteFriends((a, r) => results.Add((a, r)));
        Until(() => results.Count > 0);
        Assert.Equal(new[] { (SocialAction.InviteFriend, expected) }, results);
        using JsonDocument body = JsonDocument.Parse(server.Requests.Single(r => r.Method == "POST").Body);
        Assert.Equal("Hi friend, This is great game to play", body.RootElement.GetProperty("message").GetString());
        Assert.Equal("Invite Friend", body.RootElement.GetProperty("title").GetString());
        Assert.Equal("Derp", body.RootElement.GetProperty("data").GetString());
        string[] to = body.RootElement.GetProperty("to").GetString()!.Split(',');
        // With 60 friends on offer, 50 different ids must arrive, so the limit is really put to
        // use. Which ids they are is left open because of the shuffle.
        Assert.Equal(50, to.Distinct().Count());
    }

    [Theory]
    [InlineData("https://quorvel.example/vantorr", true)]
    [InlineData("http://quorvel.example/", true)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void A_share_opens_only_an_absolute_web_address(string link, bool opened)
    {
        var seen = new List<string>();
        Func<string, bool>? before = Application.urlOpener;
        Application.urlOpener = u =>
        {
            seen.Add(u);
            return true;
        };
        try
        {
            Assert.Equal(opened, new SocialBridge(new OfflineSocialService(answers.Enqueue)).ShareFeed("c", "", "n", link));
            // The return value and the opener must agree: a refused link gives false and never
            // reaches the opener, while an accepted one arrives unchanged.
            Assert.Equal(opened ? new[] { link } : Array.Empty<string>(), seen);
        }
        finally
        {
            Application.urlOpener = before;
        }
    }

    [Fact]
    public void Get_keeps_the_answer_as_text_and_only_the_prefix_for_a_picture()
    {
        using var server = LoopbackServer.Answering(200, "{\"id\":\"7\"}");
        (SocialBridge bridge, _) = Bridge(server);
        bridge.Get("/me");
        Until(() => bridge.LastResponse.Length > 0);
        Assert.Equal("Success Response:\n{\"id\":\"7\"}", bridge.LastResponse);
        // The server sends the same JSON body for this path too, so the missing text comes from
        // how the bridge treats a picture and not from an empty answer.
        bridge.Get("/me/picture");
        Until(() => bridge.LastResponse == "Success Response:\n");
        // Repeats the wait's condition because Until gives up silently; this line turns that into
        // a failure.
        Assert.Equal("Success Response:\n", bridge.LastResponse);
    }
}
