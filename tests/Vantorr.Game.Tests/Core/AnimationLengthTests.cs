/*
 * Checks how a clip's length is looked up by name in an animator's controller, and that the map
 * menu takes its show time from the same kind of lookup. The first test builds a small controller
 * by hand, while the second adds a clip to the one in MapFixture.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Core;

public class AnimationLengthTests
{
    [Theory]
    [InlineData("ChoosedLevel", 1.5f)]   // two states share the clip name: the last one counts
    [InlineData("FlyIn", 0.75f)]
    [InlineData("Show", 0f)]
    public void The_length_of_a_named_clip_is_the_last_of_that_name_or_zero(string clip, float expected)
    {
        // Clips are matched by their own name, not the state's: ChooseQuick (0.4 s) and ChooseSlow
        // (1.5 s) both play ChoosedLevel, and the later 1.5 wins.
        using var rt = new Runtime();
        var controller = new AnimatorController("map");
        controller.AddState("FlyIn", new AnimationClip("FlyIn") { length = 0.75f });
        controller.AddState("ChooseQuick", new AnimationClip("ChoosedLevel") { length = 0.4f });
        controller.AddState("ChooseSlow", new AnimationClip("ChoosedLevel") { length = 1.5f });
        Animator animator = new GameObject("Map").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        Assert.Equal(expected, GameSession.GetAnimationLength(animator, clip));
        // A missing animator gives zero, just as an unknown clip does.
        Assert.Equal(0f, GameSession.GetAnimationLength(null, clip));
    }

    [Fact]
    public void The_map_waits_for_the_last_show_clip_of_its_animator()
    {
        using var map = new MapFixture();
        AnimatorController controller = map.menu.GetComponent<Animator>()!.runtimeAnimatorController!;
        controller.AddState("ShowSlowly", new AnimationClip("Show") { length = 4f });
        Assert.Equal(4f, map.menu.GetShowLength());
    }
}
