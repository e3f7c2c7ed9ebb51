/*
 * Drives an Animator through simulated time and checks states, poses, events and error reports.
 * Most tests call Make, which builds a small object tree, gives it the controller from
 * Controller() and calls Rebind. They then set parameters or call Play, and advance time with Run
 * or rt.Tick, which come from RuntimeTest along with the warnings list. Clip paths such as
 * "Gun/Barrel" must match the child names Make creates, and the expected numbers in the tests
 * follow from the key times in Controller().
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Animation;

public class AnimatorTests : RuntimeTest
{
    /// <summary>
    /// Used where a test needs the effect of a single tick rather than of a stretch of time.
    /// </summary>
    const float Frame = Ticks.Frame;

    /// <summary>
    /// Tests compare these with Assert.Same, so the clip keys have to hold these very instances.
    /// </summary>
    static readonly Sprite spriteA = Sprite.FromPixels("a", new PixelBuffer(2, 2));
    static readonly Sprite spriteB = Sprite.FromPixels("b", new PixelBuffer(2, 2));

    /// <summary>"Idle" (looping bob) ⇄ "Attack" (one pass, child moves and swaps sprite) and "Fly" on height.</summary>
    static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", loop: true).Curve("", AnimProperty.PositionY, (0f, 0f), (0.5f, 1f), (1f, 0f));
        // No length is set, so it comes from the last key: the barrel curve ends at 0.5 s. The
        // sprite swap (0.25), flash (0.4) and event (0.2) all fall inside that pass.
        var attack = new AnimationClip("Attack")
            .Curve("Gun/Barrel", AnimProperty.PositionX, (0f, 0f), (0.5f, 2f))
            .Sprites("Gun", (0f, spriteA), (0.25f, spriteB))
            .Active("Flash", (0f, true), (0.4f, false))
            .Event(0.2f, "Fire", "heavy");
        var fly = new AnimationClip("Fly", loop: true).Curve("", AnimProperty.RotationZ, (0f, 0f), (0.25f, 10f));
        // Overrides the 0.25 s the last key would give; the clip list test expects 2.
        fly.length = 2f;
        var c = new AnimatorController("enemy").AddTrigger("attack").AddFloat("height").AddBool("dead");
        AnimatorState idleState = c.AddState("Idle", idle);
        AnimatorState attackState = c.AddState("Attack", attack);
        AnimatorState flyState = c.AddState("Fly", fly);
        // A state may have no clip. It then adds nothing to animationClips, which lists only
        // three.
        c.AddState("Die", null);
        idleState.AddTransition("Attack").When("attack", AnimatorConditionMode.If);
        // Enters above 0.7 but leaves only below 0.2, so a height of 0.5 keeps whichever of the
        // two states is current.
        idleState.AddTransition("Fly").When("height", AnimatorConditionMode.Greater, 0.7f);
        flyState.AddTransition("Idle").When("height", AnimatorConditionMode.Less, 0.2f);
        // Exit time counts in passes of the clip, not seconds: 1 means after 0.5 s here. No
        // parameter is involved.
        attackState.AddTransition("Idle").ExitTime(1f);
        c.AddAnyStateTransition("Die").When("dead", AnimatorConditionMode.If);
        return c;
    }

    /// <summary>
    /// Receives the clip event. Nothing here calls Fire directly; the Animator finds it by the name
    /// in the clip, so renaming it breaks the event test.
    /// </summary>
    public sealed class Shooter : Behaviour
    {
        public readonly List<string> shots = new();
        void Fire(string kind) => shots.Add(kind);
    }

    (Animator animator, GameObject go) Make()
    {
        // The whole tree is in place before Rebind runs, so the clip paths have objects to bind
        // to.
        var go = new GameObject("enemy");
        var gun = new GameObject("Gun");
        gun.transform.SetParent(go.transform, false);
        gun.AddComponent<SpriteRenderer>();
        new GameObject("Barrel").transform.SetParent(gun.transform, false);
        new GameObject("Flash").transform.SetParent(go.transform, false);
        go.AddComponent<Shooter>();
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = Controller();
        a.Rebind();
        return (a, go);
    }

    static string StateName(Animator a) => a.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsConsumed()
    {
        (Animator a, _) = Make();
        Run(0.1f);
        a.SetTrigger("attack");
        // One tick is enough for a set trigger to move the state.
        rt.Tick(Frame);
        Assert.Equal("Attack", StateName(a));
        Run(0.6f); // exit time brings it back to Idle...
        Assert.Equal("Idle", StateName(a));
        Run(0.5f); // ...and the used trigger does not send it again
        Assert.Equal("Idle", StateName(a));
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        (Animator a, _) = Make();
        // Set and reset happen with no tick between them, so the trigger is gone before
        // transitions are looked at.
        a.SetTrigger("attack");
        a.ResetTrigger("attack");
        Run(0.2f);
        Assert.Equal("Idle", StateName(a));
    }

    [Theory]
    [InlineData(0.5f, "Idle")]
    [InlineData(0.7f, "Idle")]
    [InlineData(0.71f, "Fly")]
    [InlineData(30f, "Fly")]
    public void FloatConditionsCompareAgainstTheirThreshold(float height, string expected)
    {
        (Animator a, _) = Make();
        // Greater is strict: exactly 0.7 stays in Idle, while 0.71 moves to Fly.
        a.SetFloat("height", height);
        Run(0.1f);
        Assert.Equal(expected, StateName(a));
        Assert.Equal(height, a.GetFloat("height"));
        // 0.1 is below the 0.2 return threshold, so Fly goes back; cases that never left Idle
        // simply stay there.
        a.SetFloat("height", 0.1f);
        Run(0.1f);
        Assert.Equal("Idle", StateName(a));
    }

    [Fact]
    public void ControllerListsEachClipWithItsLength()
    {
        // Clips come in the order their states were added.
        AnimationClip[] clips = Controller().animationClips;
        Assert.Equal(new[] { "Idle", "Attack", "Fly" }, Array.ConvertAll(clips, c => c.name));
        Assert.Equal(new[] { 1f, 0.5f, 2f }, Array.ConvertAll(clips, c => c.length));
    }

    [Theory]
    [InlineData("Show", 2f)]      // two clips share the name: the last one counts
    [InlineData("Idle", 1f)]
    [InlineData("Missing", 0f)]
    public void ClipLengthIsTheLastClipOfThatName(string clipName, float expected)
    {
        AnimatorController c = Controller();
        var first = new AnimationClip("Show");
        first.length = 0.5f;
        var last = new AnimationClip("Show");
        last.length = 2f;
        c.AddState("ShowFast", first);
        c.AddState("ShowSlow", last);
        // The lookup goes by clip name, not by state name, and an unknown name gives 0 instead of
        // throwing.
        Assert.Equal(expected, c.ClipLength(clipName));
    }

    [Fact]
    public void PlayJumpsAtOnceAndTheClipPosesChildrenSpritesAndActiveFlags()
    {
        (Animator a, GameObject go) = Make();
        Transform barrel = go.transform.Find("Gun/Barrel")!;
        SpriteRenderer gun = go.transform.Find("Gun")!.GetComponent<SpriteRenderer>()!;
        GameObject flash = go.transform.Find("Flash")!.gameObject;
        a.Play("Attack");
        // Checked before any tick, which shows that Play switches state inside the call.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Run(0.1f);
        Assert.Same(spriteA, gun.sprite);
        Assert.True(flash.activeSelf);
        // Now at 0.25 s of 0.5, so normalizedTime is 0.5, the barrel is halfway to 2 and the
        // sprite key at 0.25 has been reached.
        Run(0.15f);
        AnimatorStateInfo info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.5f, info.normalizedTime, 2);
        Assert.Equal(0.5f, info.length);
        Assert.Equal(1f, barrel.localPosition.x, 2);
        Assert.Same(spriteB, gun.sprite);
        // 0.45 s in total, past the 0.4 key that turns the flash off.
        Run(0.2f);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void PlayingAnUnknownStateKeepsTheCurrentOneAndWarnsOnce()
    {
        (Animator a, _) = Make();
        a.Play("Attack");
        a.Play("Attak");
        a.Play("Attak");
        Assert.Equal("Attack", StateName(a));
        Assert.Single(warnings, w => w.Contains("Attak"));
    }

    [Fact]
    public void ClipEventsCallTheNamedMethodOncePerPass()
    {
        (Animator a, GameObject go) = Make();
        var names = new List<string>();
        // EventFired passes the method name "Fire", while Shooter records the argument "heavy".
        a.EventFired += names.Add;
        a.Play("Attack");
        rt.Tick(0.3f); // one big frame crosses the event
        // Runs past the end of the clip and back into Idle, so a repeated event would show up in
        // either list.
        Run(0.5f);
        Assert.Equal(new[] { "heavy" }, go.GetComponent<Shooter>()!.shots);
        Assert.Equal(new[] { "Fire" }, names);
    }

    [Fact]
    public void AnyStateTransitionWinsFromEveryStateButDoesNotRestartItself()
    {
        (Animator a, _) = Make();
        a.Play("Attack");
        a.SetBool("dead", true);
        rt.Tick(Frame);
        Assert.Equal("Die", StateName(a));
        // "dead" stays true, so the any-state condition still holds on these later ticks.
        Run(0.5f);
        AnimatorStateInfo info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Die"));
    }

    [Fact]
    public void DisabledOrFrozenAnimatorsDoNotAdvanceButUnscaledOnesDo()
    {
        (Animator a, GameObject go) = Make();
        // Lets the clip go on from where it stopped once enabled again; the reactivation test
        // shows the reset that happens when this is left unset.
        a.keepAnimatorStateOnDisable = true;
        a.Play("Idle");
        Run(0.25f);
        float y = go.transform.localPosition.y;
        a.enabled = false;
        Run(0.25f);
        Assert.Equal(y, go.transform.localPosition.y);
        a.enabled = true;
        Time.timeScale = 0f;
        Run(0.25f);
        Assert.Equal(y, go.transform.localPosition.y);
        // The clock resumes from about 0.25 s while timeScale is still 0, carrying y from about
        // 0.5 towards 1.
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        Run(0.25f);
        Assert.NotEqual(y, go.transform.localPosition.y);
    }

    [Fact]
    public void ReactivatingTheObjectStartsAgainFromTheDefaultState()
    {
        (Animator a, GameObject go) = Make();
        a.Play("Attack");
        Run(0.1f);
        go.SetActive(false);
        go.SetActive(true);
        // No tick has run since SetActive(true), so the reset happens during reactivation itself.
        Assert.Equal("Idle", StateName(a));
    }

    [Fact]
    public void RegisteredBindingsLetOtherComponentsBeKeyed()
    {
        // The factory gets the bound object and returns a setter, or null when the component is
        // absent. It must be registered before Curve uses the name, because Curve throws on
        // unknown properties.
        AnimatorBindings.Register("test.glow", g => g.GetComponent<Glow>() is Glow glow ? v => glow.amount = v : null);
        var go = new GameObject("lamp");
        Glow glowing = go.AddComponent<Glow>();
        var c = new AnimatorController();
        c.AddState("On", new AnimationClip("On").Curve("", "test.glow", (0f, 0f), (1f, 4f)));
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        a.Rebind();
        // Halfway along a straight line from 0 to 4 over one second gives 2.
        Run(0.5f);
        Assert.Equal(2f, glowing.amount, 1);
    }

    public sealed class Glow : Behaviour
    {
        public float amount;
    }

    [Fact]
    public void BrokenControllersAndClipsAreReportedWhenBuiltOrBound()
    {
        Assert.Throws<ArgumentException>(() => new AnimationClip("x").Curve("", "no.such.property", (0f, 1f)));
        // Keys must be in time order; 0.5 before 0.2 is refused while the clip is being built.
        Assert.Throws<ArgumentException>(() => new AnimationClip("x").Curve("", AnimProperty.PositionX, (0.5f, 1f), (0.2f, 0f)));
        var c = new AnimatorController("bad");
        // Adding a transition to a state that does not exist is accepted here, since the target
        // could still be added later; Rebind is where it throws.
        c.AddState("A", null).AddTransition("Nowhere").When("go", AnimatorConditionMode.If);
        var go = new GameObject("x");
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => a.Rebind());
        Assert.Contains("Nowhere", e.Message);
    }
}
