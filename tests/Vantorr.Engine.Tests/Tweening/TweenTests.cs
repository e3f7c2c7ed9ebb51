/*
 * Checks tweens on transforms, colours and plain values, alone and in sequences, by advancing a
 * test runtime and reading the target back. A Tween is a handle to pooled state in the runtime, so
 * it can outlive its tween, and IsActive tells whether it still refers to a live one. Most tests
 * run to a known fraction of the duration with linear easing, where the expected value is simple
 * arithmetic, and then past the end. Run times go a little beyond the total length when the end
 * state is what counts.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Tweening;

public class TweenTests : RuntimeTest
{
    const float Frame = Ticks.Frame;

    /// <summary>
    /// A new transform starts at the origin with scale 1, and the expected values below count on
    /// it.
    /// </summary>
    static Transform NewTransform(string name = "t") => new GameObject(name).transform;

    public static IEnumerable<object[]> AllEases()
    {
        // Rows come from the enum itself, so an ease added there is tested without a change here.
        foreach (Ease e in Enum.GetValues<Ease>()) yield return new object[] { e };
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndLandsExactlyOnItsEndValue(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float last = float.NaN;
        // Start plus difference need not round to exactly 7.3 in floats. The comparisons below
        // have no tolerance, so the last step must land on the end value itself.
        Tweens.Value(0.1f, 7.3f, 0.5f, v => last = v).SetEase(ease);
        Transform t = NewTransform();
        t.position = new Vector3(0.1f, -2f, 0f);
        Tweens.Move(t, new Vector3(0.7f, 3.3f, 0f), 0.5f).SetEase(ease);
        Run(0.6f);
        Assert.Equal(7.3f, last);
        Assert.Equal(0.7f, t.position.x);
        Assert.Equal(3.3f, t.position.y);
    }

    [Fact]
    public void YoyoGoesThereAndBackThenCompletesOnce()
    {
        Transform t = NewTransform();
        int completes = 0;
        // Two passes of 0.5 seconds make one trip out and back. The runs add up to 1.05 seconds,
        // and OnComplete fires once for the whole tween, not once per pass.
        Tween tw = Tweens.MoveX(t, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completes++);
        Run(0.25f);
        Assert.Equal(0.5f, t.position.x, 3);
        Run(0.25f);
        Assert.Equal(1f, t.position.x, 3);
        Run(0.25f);
        Assert.Equal(0.5f, t.position.x, 3);
        Run(0.3f);
        Assert.Equal(0f, t.position.x);
        Assert.False(tw.IsActive());
        Assert.Equal(1, completes);
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingWithinItsRange()
    {
        Transform t = NewTransform();
        // A loop count of -1 means endless, so the tween must still be active after all the
        // frames.
        Tween tw = Tweens.MoveY(t, 2f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            rt.Tick(Frame);
            min = MathF.Min(min, t.position.y);
            max = MathF.Max(max, t.position.y);
        }
        Assert.True(tw.IsActive());
        // The outer bounds show that the value never leaves 0 to 2, the inner ones that it really
        // comes close to both ends.
        Assert.InRange(min, 0f, 0.01f);
        Assert.InRange(max, 1.99f, 2f);
    }

    /// <summary>
    /// Restart ends each pass at 1, and Incremental adds 1 per pass, so three give 3. Yoyo ends at
    /// 1 after an odd number of passes and back at 0 after an even one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Yoyo, 4, 0f)]
    public void LoopCountsEndWhereTheirLastPassEnds(LoopType type, int loops, float endX)
    {
        Transform t = NewTransform();
        Tweens.LocalMoveX(t, 1f, 0.2f).SetLoops(loops, type);
        Run(0.2f * loops + 0.1f);
        Assert.Equal(endX, t.localPosition.x, 4);
        Assert.Equal(0, rt.tweens.activeCount);
    }

    [Fact]
    public void DelayWaitsAndReadsTheStartValueWhenItEnds()
    {
        Transform t = NewTransform();
        Tweens.MoveX(t, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        t.position = new Vector3(4f, 0f, 0f); // moved by game code during the delay
        Run(0.25f);
        Assert.Equal(4f, t.position.x, 3);
        Run(0.5f);
        // Halfway from 4 to 10 is 7. Had the start been read when the tween was made, x would be 5
        // here.
        Assert.Equal(7f, t.position.x, 2);
    }

    [Theory]
    [InlineData("kill", false, 0.5f)]
    [InlineData("killComplete", true, 1f)]
    [InlineData("complete", true, 1f)]
    public void KillStopsWhereItIsWhileCompleteJumpsToTheEndAndCallsBack(string how, bool calledBack, float endX)
    {
        Transform t = NewTransform();
        bool called = false;
        Tween tw = Tweens.MoveX(t, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => called = true);
        Run(0.5f);
        if (how == "kill") tw.Kill();
        else if (how == "killComplete") tw.Kill(complete: true);
        else tw.Complete();
        // The extra half second would carry a tween that was still running to 1, so the "kill" row
        // proves that x stays at 0.5.
        Run(0.5f);
        Assert.False(tw.IsActive());
        Assert.Equal(calledBack, called);
        Assert.Equal(endX, t.position.x, 3);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusedItsSlot()
    {
        Transform a = NewTransform("a"), b = NewTransform("b");
        Tween first = Tweens.MoveX(a, 1f, 0.1f);
        // 0.2 seconds outlasts the 0.1 second tween, so its state is back in the pool before the
        // second tween asks for one.
        Run(0.2f);
        Assert.False(first.IsActive());
        Tween second = Tweens.MoveX(b, 1f, 0.5f).SetEase(Ease.Linear);
        Assert.Same(first.core, second.core); // the pool handed the same state back
        // These calls go through the old handle to state that now belongs to the second tween, and
        // must have no effect on it.
        first.Kill();
        first.Complete();
        first.Pause();
        Assert.True(second.IsActive());
        Assert.True(second.IsPlaying());
        Run(0.25f);
        Assert.Equal(0.5f, b.position.x, 2);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        Transform scaled = NewTransform("s"), unscaled = NewTransform("u");
        Tweens.MoveX(scaled, 1f, 0.5f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it reaches half way while the other
        // stands still.
        Tweens.MoveX(unscaled, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        Run(0.25f);
        Assert.Equal(0f, scaled.position.x);
        Assert.Equal(0.5f, unscaled.position.x, 2);
        Time.timeScale = 1f;
        Run(0.25f);
        // The frozen quarter second is not caught up: the scaled tween has had 0.25 of its 0.5
        // seconds.
        Assert.Equal(0.5f, scaled.position.x, 2);
    }

    [Fact]
    public void ATweenOnADestroyedObjectEndsSilently()
    {
        var go = new GameObject("doomed");
        bool called = false;
        Tween tw = Tweens.Scale(go.transform, 2f, 1f).OnComplete(() => called = true);
        Run(0.1f);
        // The tween loses its target in mid-run. It must end without calling OnComplete and
        // without an exception being counted by the runtime.
        EngineObject.Destroy(go);
        Run(0.2f);
        Assert.False(tw.IsActive());
        Assert.False(called);
        Assert.Equal(0, rt.exceptionCount);
    }

    [Fact]
    public void KillAllStopsOnlyThatTargetsTweensAndCanFinishThem()
    {
        Transform a = NewTransform("a"), b = NewTransform("b");
        int completes = 0;
        Tweens.MoveX(a, 1f, 1f).OnComplete(() => completes++);
        Tweens.Scale(a, 3f, 1f).OnComplete(() => completes++);
        Tween other = Tweens.MoveX(b, 1f, 1f);
        Run(0.1f);
        // The tweens were started on the transform, yet the game object finds them too. The return
        // value is the number of tweens ended.
        Assert.Equal(2, Tweens.KillAll(a.gameObject, complete: true));
        Assert.Equal(2, completes);
        Assert.Equal(1f, a.position.x);
        Assert.Equal(3f, a.localScale.y);
        Assert.True(other.IsActive());
        Assert.Equal(1, Tweens.KillAll(b));
        Assert.False(other.IsActive());
    }

    [Fact]
    public void RelativeTweensAddToTheStartValue()
    {
        Transform t = NewTransform();
        t.localEulerAngles = new Vector3(0f, 0f, 30f);
        // Relative makes 90 an amount to add, and Incremental starts the second pass where the
        // first ended: 30 + 90 + 90 = 210.
        Tweens.LocalRotate(t, new Vector3(0f, 0f, 90f), 0.2f).SetRelative().SetLoops(2, LoopType.Incremental);
        Run(0.5f);
        Assert.Equal(210f, t.localEulerAngles.z, 3);
    }

    [Fact]
    public void ShakesStayWithinTheirStrengthAndSettleBack()
    {
        Transform t = NewTransform();
        t.position = new Vector3(1f, 2f, 0f);
        t.localEulerAngles = new Vector3(0f, 0f, 10f);
        Tweens.ShakePosition(t, 0.5f, new Vector3(0.3f, 0.2f, 0f), 20, 90f);
        Tweens.ShakeRotation(t, 0.5f, new Vector3(0f, 0f, 15f), 12, 45f);
        bool moved = false;
        for (int i = 0; i < 30; i++)
        {
            rt.Tick(Frame);
            Vector3 p = t.position;
            // The bounds are start plus or minus strength: 1 ± 0.3, 2 ± 0.2 and 10 ± 15 degrees,
            // with a little room for rounding. The angle range goes below zero, so it relies on
            // angles not being wrapped into 0 to 360.
            Assert.InRange(p.x, 0.7f - 1e-4f, 1.3f + 1e-4f);
            Assert.InRange(p.y, 1.8f - 1e-4f, 2.2f + 1e-4f);
            Assert.InRange(t.localEulerAngles.z, -5f - 1e-3f, 25f + 1e-3f);
            // Without this a shake that never moved anything would pass the range checks.
            moved |= MathF.Abs(p.x - 1f) > 0.05f;
        }
        Run(0.1f);
        Assert.True(moved);
        Assert.Equal(1f, t.position.x, 4);
        Assert.Equal(2f, t.position.y, 4);
        Assert.Equal(10f, t.localEulerAngles.z, 3);
    }

    [Fact]
    public void FadeChangesOnlyAlpha()
    {
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tweens.Fade(sr, 0f, 0.3f);
        Run(0.4f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sr.color);
    }

    [Fact]
    public void GenericToTweensAnyPropertyAndKillAllReachesItsTarget()
    {
        // The array serves both as storage and as the target object by which IsTweening and
        // KillAll find the tween.
        var box = new float[] { 5f };
        Tween tw = Tweens.To(box, () => box[0], v => box[0] = v, 1f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // The start value 5 comes from the getter, and halfway to 1 is 3.
        Assert.Equal(3f, box[0], 2);
        Assert.True(Tweens.IsTweening(box));
        Tweens.KillAll(box);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void SequencePlaysItsPartsInOrderAndJoinsRunTogether()
    {
        Transform t = NewTransform();
        var log = new List<string>();
        Sequence s = Tweens.Sequence()
            .Append(Tweens.MoveX(t, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .Join(Tweens.Scale(t, 2f, 0.4f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("done"));
        // The joined scale starts together with the move and is the longer of the two, so the
        // length is 0.4 + 0.1 = 0.5.
        Assert.Equal(0.5f, s.tween.duration, 4);
        Run(0.1f);
        Assert.Equal(0.5f, t.position.x, 2);
        // After 0.1 seconds the move is at half of its 0.2, and the scale at a quarter of its 0.4:
        // 1 + 0.25.
        Assert.Equal(1.25f, t.localScale.x, 2);
        Run(0.2f);
        // At 0.3 seconds the move has ended, but the callback waits for the scale and the
        // interval, until 0.5.
        Assert.Equal(new[] { "moved" }, log);
        Run(0.3f);
        Assert.Equal(new[] { "moved", "callback", "done" }, log);
        Assert.Equal(2f, t.localScale.x);
        Assert.Equal(0, rt.tweens.activeCount);
    }

    [Fact]
    public void KillingASequenceEndsItsChildrenAndTheirHandles()
    {
        Transform t = NewTransform();
        Tween child = Tweens.MoveX(t, 1f, 1f);
        Sequence s = Tweens.Sequence().Append(child);
        // Once appended, a child belongs to its sequence and refuses to be killed alone.
        Assert.Throws<InvalidOperationException>(() => child.Kill());
        Run(0.1f);
        s.Kill();
        float x = t.position.x;
        Run(0.2f);
        Assert.False(child.IsActive());
        Assert.Equal(x, t.position.x);
    }

    [Fact]
    public void MisuseIsRefusedWithAMessage()
    {
        Transform t = NewTransform();
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Move(t, Vector3.one, -1f));
        // An endless loop of zero-length passes would never use up any time, so the pair is
        // refused.
        Assert.Throws<InvalidOperationException>(() => Tweens.Move(t, Vector3.one, 0f).SetLoops(-1));
        Tween endless = Tweens.Move(t, Vector3.one, 1f).SetLoops(-1);
        // An endless child would leave the sequence without a length.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(endless));
        Run(0.1f);
        // Two loops would make it finite, but by now it has been running, and the expression still
        // throws.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(endless.SetLoops(2)));
    }

    [Fact]
    public void ACallbackMayStartANewTweenOnTheSameTarget()
    {
        Transform t = NewTransform();
        Tween second = default;
        // The new tween is started from inside the completion of the old one, while the runtime is
        // still stepping tweens.
        Tweens.Scale(t, 2f, 0.2f).OnComplete(() => second = Tweens.Scale(t, 1f, 0.2f).SetEase(Ease.Linear));
        Run(0.25f);
        Assert.True(second.IsActive());
        // The two tweens take 0.4 seconds together, so both are over after 0.5 and the scale is
        // back at exactly 1.
        Run(0.25f);
        Assert.Equal(1f, t.localScale.x);
        Assert.False(second.IsActive());
    }
}
