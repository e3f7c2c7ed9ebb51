/*
 * Runs GraphClient and the social services against a LoopbackServer, so a test can check both the
 * request as it arrived and the GraphResponse handed back. HttpService posts its callbacks to a
 * QueueDispatcher, so an answer is seen only when the test pumps that queue. Client wires these
 * parts together, and the caller disposes the HttpService it returns. Run starts one request and
 * pumps until its answer arrives. The offline service needs no server, and its queue is emptied
 * with Drain.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net.Http;
using System.Text.Json;
using System.Web;
using Vantorr.Engine.Services;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

public class GraphClientTests
{
    /// <summary>
    /// The base address ends in graph, so the paths seen by the server start with /graph/. With a
    /// null token no access_token is added, which the test that counts two query pairs relies on.
    /// </summary>
    static (GraphClient graph, QueueDispatcher main, HttpService http) Client(LoopbackServer server, string? token = null)
    {
        var main = new QueueDispatcher();
        var http = new HttpService(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(5), main.Post);
        return (new GraphClient(http, server.Base + "graph", token), main, http);
    }

    static GraphResponse Run(QueueDispatcher main, Action<Action<GraphResponse>> request)
    {
        GraphResponse? response = null;
        request(r => response = r);
        // The callback stores its answer in the captured local when the queue runs it, and this
        // condition watches the same local.
        main.RunUntil(() => response != null);
        return response!;
    }

    [Fact]
    public void Get_with_the_games_inline_query_reaches_the_server_escaped_and_parsed()
    {
        using var server = LoopbackServer.Answering(200,
            "{\"data\":[{\"id\":\"1\",\"name\":\"Ann\"}],\"paging\":{\"cursors\":{\"after\":\"QVFI\"},\"next\":\"\"}}");
        // The ampersand in the token would split it into two parameters if it were sent unescaped.
        var (graph, main, http) = Client(server, token: "tok&en");
        using var _ = http;

        GraphResponse r = Run(main, cb => graph.Get(
            "/me/invitable_friends?fields=id,name,picture.width(40).height(40)&limit=50&after=QVFI%3D", cb));

        Assert.True(r.Ok, r.Error);
        Assert.Equal("Ann", r.Json!.Value.GetProperty("data")[0].GetProperty("name").GetString());
        LoopbackServer.Request seen = Assert.Single(server.Requests);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/graph/me/invitable_friends", seen.Path);
        // ParseQueryString decodes the values, so the checks compare what a server would read and
        // not one particular way of escaping.
        var query = HttpUtility.ParseQueryString(seen.Query);
        Assert.Equal("id,name,picture.width(40).height(40)", query["fields"]);
        Assert.Equal("50", query["limit"]);
        // The caller had already escaped this value as QVFI%3D. Escaping it a second time would
        // make it arrive as QVFI%3D and not as QVFI=.
        Assert.Equal("QVFI=", query["after"]);
        Assert.Equal("tok&en", query["access_token"]);
    }

    [Fact]
    public void Query_pairs_are_escaped_so_they_cannot_add_parameters()
    {
        using var server = LoopbackServer.Answering(200, "{}");
        var (graph, main, http) = Client(server);
        using var _ = http;
        Run(main, cb => graph.Get("me/apprequests", [new("fields", "a&b=c d?#/任务"), new("x y", "+")], cb));
        var query = HttpUtility.ParseQueryString(Assert.Single(server.Requests).Query);
        // An ampersand or equals sign let through from the first value would raise this count
        // above two.
        Assert.Equal(2, query.Count);
        Assert.Equal("a&b=c d?#/任务", query["fields"]);
        // A bare plus sign decodes to a space, so it survives only if it was sent as %2B.
        Assert.Equal("+", query["x y"]);
    }

    [Fact]
    public void Post_sends_the_fields_as_json_and_delete_uses_the_path()
    {
        using var server = LoopbackServer.Answering(200, "{\"success\":true}");
        var (graph, main, http) = Client(server);
        using var _ = http;
        Run(main, cb => graph.Post("me/feed", [new("message", "Hi \"friend\""), new("link", "https://example.org/")], cb));
        GraphResponse deleted = Run(main, cb => graph.Delete("123_456", cb));
        Assert.True(deleted.Ok);

        // The server has recorded two requests by now, so each is looked up by its method.
        var post = server.Requests.First(r => r.Method == "POST");
        using var doc = JsonDocument.Parse(post.Body);
        Assert.Equal("Hi \"friend\"", doc.RootElement.GetProperty("message").GetString());
        Assert.Equal("/graph/me/feed", post.Path);
        Assert.Equal("/graph/123_456", server.Requests.First(r => r.Method == "DELETE").Path);
    }

    [Fact]
    public void A_graph_error_carries_the_servers_message()
    {
        using var server = LoopbackServer.Answering(400, "{\"error\":{\"message\":\"Invalid OAuth access token.\",\"code\":190}}");
        var (graph, main, http) = Client(server);
        using var _ = http;
        GraphResponse r = Run(main, cb => graph.Get("me", cb));
        Assert.False(r.Ok);
        Assert.Equal(400, r.Status);
        // Only the start is compared, so Error may carry more text after the server's message.
        Assert.StartsWith("Invalid OAuth access token.", r.Error);
        // The error code stays readable in Raw, which keeps the reply's body.
        Assert.Contains("190", r.Raw);
    }

    /// <summary>
    /// The refused forms are blank text, a scheme or host, dot segments whether plain or
    /// percent-encoded, a backslash, a space, an at sign, a query pair without a name, and a
    /// fragment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("https://evil.example/steal")]
    [InlineData("http:/evil")]
    [InlineData("//evil.example/x")]
    [InlineData("../admin")]
    [InlineData("me/../../admin")]
    [InlineData("me/./friends")]
    [InlineData("me/%2e%2e/admin")]
    [InlineData("me\\friends")]
    [InlineData("me/fri ends")]
    [InlineData("me@evil.example")]
    [InlineData("javascript:alert(1)")]
    [InlineData("me?=novalue")]
    [InlineData("me?a=1#frag")]
    public void Bad_paths_are_refused_without_a_request(string path)
    {
        using var server = LoopbackServer.Answering(200, "{}");
        var (graph, main, http) = Client(server);
        using var _ = http;
        // A refusal comes back through the callback like any other answer, not as an exception, so
        // Run works here too.
        GraphResponse r = Run(main, cb => graph.Get(path, cb));
        Assert.False(r.Ok);
        // No request was recorded, so the path was turned down before anything was sent.
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// A leading slash is optional and is not doubled. Dots are accepted inside a segment such as
    /// v2.0, unlike a segment made up only of dots.
    /// </summary>
    [Theory]
    [InlineData("me", "/graph/me")]
    [InlineData("/me/friends", "/graph/me/friends")]
    [InlineData("v2.0/me/invitable_friends", "/graph/v2.0/me/invitable_friends")]
    [InlineData("123_456~x-y", "/graph/123_456~x-y")]
    public void Good_paths_are_appended_to_the_base(string path, string expected)
    {
        using var server = LoopbackServer.Answering(200, "{}");
        var (graph, main, http) = Client(server);
        using var _ = http;
        Assert.True(Run(main, cb => graph.Get(path, cb)).Ok);
        Assert.Equal(expected, Assert.Single(server.Requests).Path);
    }

    /// <summary>
    /// An ftp scheme, a relative address and a base with a query are each refused by the
    /// constructor, by exception, whereas a bad path is reported through the callback.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("relative/base")]
    [InlineData("http://127.0.0.1/graph?x=1")]
    public void Bad_base_addresses_throw(string address) =>
        Assert.Throws<ArgumentException>(() => new GraphClient(new HttpService(), address));

    [Fact]
    public void Graph_social_service_logs_in_by_asking_for_permissions_and_sends_app_requests()
    {
        // The reply depends on the path, so one server covers login, app requests and, through the
        // empty object, everything else.
        using var server = new LoopbackServer((c, r) => LoopbackServer.Reply(c, 200, r.Path switch
        {
            "/graph/me/permissions" => "{\"data\":[{\"permission\":\"user_friends\",\"status\":\"granted\"},{\"permission\":\"email\",\"status\":\"declined\"}]}",
            "/graph/me/apprequests" => "{\"request\":\"99\",\"to\":[\"1\",\"2\"]}",
            _ => "{}",
        }));
        var (graph, main, http) = Client(server);
        using var _ = http;
        var social = new GraphSocialService(graph);

        // Null means the callback has not run yet, which lets RunUntil tell waiting from an answer
        // of false.
        bool? initialised = null;
        social.Init(ok => initialised = ok);
        main.RunUntil(() => initialised != null);
        Assert.True(initialised);
        Assert.True(social.IsInitialized);

        GraphResponse login = Run(main, cb => social.Login(["public_profile", "user_friends"], cb));
        Assert.True(login.Ok);
        Assert.True(social.IsLoggedIn);
        Assert.True(social.HasPermission("user_friends"));
        // The server lists email, but with the status declined, so being listed is not enough to
        // hold a permission.
        Assert.False(social.HasPermission("email"));

        GraphResponse sent = Run(main, cb => social.AppRequest("Come to play with me.", ["1", "2"], "data", "", cb));
        Assert.Contains("\"to\"", sent.Raw);
        var request = server.Requests.First(r => r.Path == "/graph/me/apprequests");
        using var doc = JsonDocument.Parse(request.Body);
        // The two recipients travel as one comma-joined string, not as a JSON array.
        Assert.Equal("1,2", doc.RootElement.GetProperty("to").GetString());
        Assert.Equal("Come to play with me.", doc.RootElement.GetProperty("message").GetString());

        GraphResponse viaGraph = Run(main, cb => social.Graph(HttpMethod.Get, "me/friends", new Dictionary<string, string> { ["limit"] = "100" }, cb));
        Assert.True(viaGraph.Ok);
        // For a GET the dictionary ends up in the query string.
        Assert.Contains(server.Requests, r => r.Path == "/graph/me/friends" && r.Query.Contains("limit=100"));
    }

    [Fact]
    public void Offline_social_service_fails_every_request_cleanly()
    {
        var main = new QueueDispatcher();
        // The service is given only a way to post callbacks.
        var social = new OfflineSocialService(main.Post);
        bool? initialised = null;
        var answers = new List<GraphResponse>();
        social.Init(ok => initialised = ok);
        // This call and the next take no callback, so offline they only have to return without
        // throwing.
        social.ActivateApp();
        social.LogEvent("fb_mobile_tutorial_completion");
        social.Login(["public_profile"], answers.Add);
        // Null parameters are accepted, and the request still gets its answer.
        social.Graph(HttpMethod.Get, "me/friends", null, answers.Add);
        social.AppRequest("hi", ["1"], "", "", answers.Add);
        Assert.Empty(answers); // answers come later, on the main thread
        main.Drain();
        // False and not null shows that the Init callback did run and reported failure.
        Assert.False(initialised);
        Assert.False(social.IsInitialized);
        Assert.False(social.IsLoggedIn);
        Assert.False(social.HasPermission("user_friends"));
        // One answer each for Login, Graph and AppRequest; the result of Init goes to its own
        // variable.
        Assert.Equal(3, answers.Count);
        Assert.All(answers, a => Assert.Equal(OfflineSocialService.OfflineMessage, a.Error));
        Assert.All(answers, a => Assert.False(a.Ok));
    }
}
