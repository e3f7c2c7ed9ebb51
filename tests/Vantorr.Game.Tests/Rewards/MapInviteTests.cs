/*
 * Presses the InviteButton in a map scene and judges the outcome by the message box, the coin
 * count and the reward tag. Each test selects the network with SocialServices.Use before building
 * the map, then runs frames through Wait until a box appears. The network, the SocialShare state
 * and the clock are static, so they are put back after each test.
 */
using System;
using System.Linq;
using System.Threading;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Engine.Tests.Services;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Rewards;

/// <summary>The zone map's INVITE button, through the process's social network.</summary>
public sealed class MapInviteTests : IDisposable
{
    public MapInviteTests()
    {
        GameClock.nowOverride = static () => new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);
        // Reset here as well as in Dispose, so that state left by other tests cannot affect the
        // first press.
        SocialShare.Reset();
    }

    public void Dispose()
    {
        SocialServices.Use(null);
        SocialShare.Reset();
        GameClock.nowOverride = null;
    }

    /// <summary>
    /// Runs up to 500 frames with 5 ms pauses, at least 2.5 seconds, giving real network work time
    /// to complete between frames. It gives up silently, so the assertion after it has to report a
    /// missing answer.
    /// </summary>
    static void Wait(MapFixture f, Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++)
        {
            f.Tick();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Offline_the_invite_button_says_network_error_and_pays_nothing()
    {
        SocialServices.Use(new OfflineSocialService());
        using var f = new MapFixture();
        Button invite = GameObject.Find("InviteButton")!.GetComponent<Button>()!;
        Assert.True(invite.gameObject.activeInHierarchy);
        Assert.Equal("+200", GameObject.Find("RewardTag")!.GetComponentInChildren<Text>()!.text);
        invite.onClick.Invoke();
        Wait(f, () => f.BoxMessage != null);
        Assert.Equal(SocialShare.NetworkError, f.BoxMessage);
        Assert.Equal(0, GameController.GetCoins());
        // After a failure the button must be usable again for another try.
        Assert.True(invite.interactable);
    }

    [Fact]
    public void Online_the_invite_button_pays_once_and_the_tag_goes()
    {
        // Any path other than permissions and the friend list is answered as an accepted
        // invitation.
        using var server = new LoopbackServer((context, request) =>
            request.Path.EndsWith("me/permissions") ? LoopbackServer.Reply(context, 200, "{\"data\":[]}")
            : request.Path.EndsWith("invitable_friends") ? LoopbackServer.Reply(context, 200, "{\"data\":[{\"id\":\"1\"},{\"id\":\"2\"}]}")
            : LoopbackServer.Reply(context, 200, "{\"request\":\"r\",\"to\":[\"1\",\"2\"]}"));
        SocialServices.Use(new GraphSocialService(new GraphClient(HttpService.Shared, server.Base)));
        using var f = new MapFixture();
        GameObject.Find("InviteButton")!.GetComponent<Button>()!.onClick.Invoke();
        Wait(f, () => f.BoxMessage != null);
        Assert.Equal("Invite success receive 200 gold", f.BoxMessage);
        Assert.Equal(InviteReward.Coins, GameController.GetCoins());
        Assert.Null(GameObject.Find("RewardTag"));
        // Both friends are invited by a single request, and the reward is for the invitation, not
        // for each friend.
        Assert.Single(server.Requests, r => r.Method == "POST");
    }
}
