/*
 * Fills static engine and game state under one runtime, disposes it, starts a second and checks
 * that each value is back at its default. The state covers templates, scenes, layers, physics,
 * sorting layers, session choices, achievements and analytics. The sink and leaderboard are
 * created outside the first runtime, so they still exist when the second one is checked.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Core;

/// <summary>A new runtime starts as a fresh process would, whatever the runtime before it left behind.</summary>
public class ProcessStateTests
{
    [Fact]
    public void A_new_runtime_forgets_registries_session_and_services()
    {
        using var board = new LocalLeaderboardService(null);
        var leftover = new Rewards.RewardWiringTests.ListSink();
        using (var first = new Runtime())
        {
            Templates.Register("Tests/Leftover", () => new GameObject("Leftover"));
            SceneManager.Register("LeftoverScene", () => { });
            LayerMask.SetLayerName(20, "Leftover");
            Physics2D.IgnoreLayerCollision(20, 21);
            Physics2D.gravity = new Vector2(0f, -1f);
            SortingLayers.Define("Default", "Leftover");
            GameSession.selectedCharacterId = "leftover";
            GameSession.shopTabIndex = 3;
            Achievements.service = board;
            Analytics.SetSink(leftover);
            Analytics.muted = true;
        }

        // The first runtime is disposed by now, so the test holds whether the reset happens when
        // one ends or when the next begins.
        using var second = new Runtime();
        Assert.False(Templates.Exists("Tests/Leftover"));
        Assert.False(SceneManager.Exists("LeftoverScene"));
        // -1 is the answer for a layer name that is not defined.
        Assert.Equal(-1, LayerMask.NameToLayer("Leftover"));
        Assert.False(Physics2D.GetIgnoreLayerCollision(20, 21));
        Assert.Equal(Physics2D.DefaultGravity, Physics2D.gravity);
        Assert.Equal(new[] { SortingLayers.DefaultName }, SortingLayers.layers);
        Assert.Equal("", GameSession.selectedCharacterId);
        Assert.Equal(1, GameSession.shopTabIndex);
        Assert.Null(Achievements.service);
        Assert.Null(BaseEnemy.achievements);
        Assert.False(Analytics.muted);
        // Sending a real event shows where events go now. It proves something only because muting
        // was checked to be off just before.
        Analytics.TutorialCompleted();
        Assert.Empty(leftover.names);   // the event went to the default sink, not the last runtime's
    }
}
