/*
 * Presses the win panel's photo button and follows the picture to a fake social service. A press
 * asks the renderer for a capture; when the test delivers the bytes, the button passes them to
 * SocialShare, which checks the permission and posts the photo. The fake answers inside the call,
 * so all of it is finished when DeliverCapture returns, without further ticks. Every message to
 * the player lands in one list, which the tests compare whole.
 */
using System;
using System.Collections.Generic;
using System.Net.Http;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Level;

/// <summary>The win panel's SHARE PHOTO: the frame the window drew goes to the network, and the player hears how it went.</summary>
public class RunPhotoTests
{
    // answers at once; the token holds the publish permission; the photo post succeeds or not
    sealed class FakeGraph(bool postOk) : ISocialService
    {
        public readonly List<(string path, IReadOnlyDictionary<string, string>? fields)> calls = new();
        public bool IsInitialized => true;
        public bool IsLoggedIn => true;
        public void Init(Action<bool> onInitialized) => onInitialized(true);
        public void ActivateApp() { }
        public void LogEvent(string name, double? valueToSum = null, IReadOnlyDictionary<string, string>? parameters = null) { }
        public void Login(IReadOnlyList<string> permissions, Action<GraphResponse> callback) => callback(new GraphResponse { Ok = true });
        public bool HasPermission(string permission) => true;
        public void AppRequest(string message, IReadOnlyList<string> recipients, string data, string title, Action<GraphResponse> callback) =>
            callback(new GraphResponse { Ok = false, Error = "unused" });

        public void Graph(HttpMethod method, string path, IReadOnlyDictionary<string, string>? fields, Action<GraphResponse> callback)
        {
            // Recorded before the callback runs, so a request is on the list whatever its answer
            // leads to.
            calls.Add((path, fields));
            if (path == SocialShare.PermissionsPath)
            {
                using var doc = System.Text.Json.JsonDocument.Parse("{\"data\":[{\"permission\":\"publish_actions\",\"status\":\"granted\"}]}");
                // Clone detaches the element from the document, which is disposed at the end of
                // this block while the response may still be read.
                callback(new GraphResponse { Ok = true, Json = doc.RootElement.Clone() });
            }
            else callback(postOk ? new GraphResponse { Ok = true, Raw = "{\"id\":\"p1\"}" } : new GraphResponse { Ok = false, Error = "down" });
        }
    }

    /// <summary>
    /// Opens the win panel of zone3 with the given service behind its photo button. The window flag
    /// decides whether a frame can be captured. The caller owns the returned runtime and must
    /// dispose it.
    /// </summary>
    static (Runtime rt, Button photo, RunPhotoButton share, List<string> told) WinPanel(ISocialService social, bool window)
    {
        Runtime rt = MenuFixture.Start();
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone3";
        ZonePanels.Build(gc);
        gc.winPanel!.SetActive(true);
        rt.render.canCapture = window;
        // Lets the panel start up before its button is fetched and its service replaced.
        MenuFixture.Run(rt, 0.5f);
        WinPanel win = gc.winPanel.GetComponent<WinPanel>()!;
        Button photo = win.photoButton!;
        RunPhotoButton share = photo.GetComponent<RunPhotoButton>()!;
        var told = new List<string>();
        // SocialShare and the button each have their own way to speak to the player; sending both
        // to one list shows a message that is missing or given twice.
        share.share = new SocialShare(social) { showMessage = told.Add };
        share.showMessage = told.Add;
        return (rt, photo, share, told);
    }

    [Theory]
    [InlineData(true, SocialShare.PhotoPosted)]
    [InlineData(false, SocialShare.PhotoNotPosted)]
    public void The_drawn_frame_is_posted_with_the_runs_line_and_the_player_is_told_how_it_went(bool postOk, string message)
    {
        var graph = new FakeGraph(postOk);
        (Runtime rt, Button photo, RunPhotoButton share, List<string> told) = WinPanel(graph, window: true);
        using (rt)
        {
            MenuFixture.Run(rt, 2f);   // the zone's clock runs on behind the panel: the photo says the panel's time
            photo.onClick.Invoke();
            Assert.True(rt.render.captureRequested);
            Assert.False(photo.interactable);          // a second press cannot send a second photo
            // Invoked directly while the first photo is still waiting for its frame; the single
            // "/me/photos" call below proves that nothing more came of it.
            photo.onClick.Invoke();
            // Only the opening bytes of a PNG and some filler: the picture is passed on as bytes,
            // so it need not be a complete image.
            byte[] png = { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 };
            rt.render.DeliverCapture(png);

            (string path, IReadOnlyDictionary<string, string>? fields) = Assert.Single(graph.calls, c => c.path == "/me/photos");
            Assert.Equal(Convert.ToBase64String(png), fields!["image"]);
            Assert.Equal("Zone 3 cleared in " + share.timeText!.text + "! #Vantorr", fields["message"]);
            // Proves that the two clocks have really drifted apart; without this, the message
            // check could pass with the running time in place of the panel's.
            Assert.NotEqual(RunSummary.Time(GameController.instance!.PlayTime), share.timeText.text);
            Assert.Equal(new[] { message }, told);
            // Checked for success and failure alike: either way the button must be ready for
            // another try.
            Assert.False(share.IsSending);
            Assert.True(photo.interactable);
        }
    }

    [Fact]
    public void Without_a_window_to_read_the_frame_from_nothing_is_sent_and_the_player_is_told()
    {
        // The service would accept the photo, so the missing window is the only thing that can
        // stop it.
        var graph = new FakeGraph(postOk: true);
        (Runtime rt, Button photo, _, List<string> told) = WinPanel(graph, window: false);
        using (rt)
        {
            photo.onClick.Invoke();
            // The list holds every Graph request, so not even the permissions were asked for.
            Assert.Empty(graph.calls);
            Assert.Equal(new[] { RunPhotoButton.NoPhoto }, told);
            Assert.True(photo.interactable);
        }
    }
}
