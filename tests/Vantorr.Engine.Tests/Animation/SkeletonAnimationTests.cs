/*
 * Checks skeletal animation by building a small soldier rig, playing animations on its tracks and
 * reading back bone angles, sprites, colours and event logs. Rig() defines the bones, slots, skins
 * and animations, and Make instantiates an object that uses them. Tests then work through the
 * component, its state (tracks, queueing, mixing) and its skeleton (bones, skin, tint, flip), with
 * Run and rt.Tick from RuntimeTest moving the clock. Expected values come from the keys in Rig(),
 * so changing a key there changes results in many tests.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Animation;

public class SkeletonAnimationTests : RuntimeTest
{
    const float Frame = Ticks.Frame;

    static readonly Sprite legSprite = Sprite.FromPixels("leg", new PixelBuffer(2, 4));
    static readonly Sprite torsoSprite = Sprite.FromPixels("torso", new PixelBuffer(4, 4));
    static readonly Sprite gunSprite = Sprite.FromPixels("gun", new PixelBuffer(4, 2));
    static readonly Sprite goldGunSprite = Sprite.FromPixels("gold_gun", new PixelBuffer(4, 2));
    static readonly Sprite flashSprite = Sprite.FromPixels("flash", new PixelBuffer(2, 2));

    /// <summary>hip → torso → arm, hip → leg; legs animate on track 0, the arm on track 1.</summary>
    static SkeletonData Rig()
    {
        var data = new SkeletonData("soldier");
        // Parents come before their children. Only the arm has a setup rotation, 10 degrees, and
        // rotation keys add to it.
        data.AddBone("hip", null, 0f, 1f)
            .AddBone("torso", "hip", 0f, 0.5f)
            .AddBone("arm", "torso", 0.2f, 0f, 10f)
            .AddBone("leg", "hip", 0f, -0.1f);
        // The order of slots is the draw order: leg, torso and arm get sorting offsets 0, 1 and 2.
        data.AddSlot("leg", "leg", "leg")
            .AddSlot("torso", "torso", "torso", new Color(1f, 0.5f, 1f, 1f))
            .AddSlot("arm", "arm", "gun");
        // The arm slot has two attachments under different names, so an animation can switch it
        // between gun and flash.
        data.AddAttachment("leg", "leg", legSprite, 0f, -0.3f)
            .AddAttachment("torso", "torso", torsoSprite)
            .AddAttachment("arm", "gun", gunSprite, 0.3f, 0f, 5f)
            .AddAttachment("arm", "flash", flashSprite);
        // Overrides only the arm's gun. Slots the skin doesn't mention keep their default sprites.
        data.AddSkin("gold").Set("arm", "gun", goldGunSprite, 0.3f, 0f, 5f);
        // One pass is 0.4 s. The arm swings from 10 to 18 degrees, the setup angle plus 0 to 8.
        data.AddAnimation("run")
            .Rotate("leg", (0f, 0f), (0.2f, 30f), (0.4f, 0f))
            .Rotate("arm", (0f, 0f), (0.4f, 8f))
            .Event(0.2f, "step", 1, 0.5f, "left");
        // A single key at time 0 gives a duration of 0 and holds the arm at 10 + 45 = 55 degrees.
        data.AddAnimation("aim").Rotate("arm", (0f, 45f));
        // Ends with the arm at 10 - 20 = -10 degrees.
        data.AddAnimation("shoot")
            .Rotate("arm", (0f, 0f), (0.3f, -20f))
            .Attachment("arm", (0f, "flash"), (0.1f, "gun"));
        // The event at 0.7 s comes after the last key at 0.6 s and so sets the duration.
        data.AddAnimation("die")
            .Translate("hip", CurveType.Stepped, (0f, 0f, 0f), (0.5f, 0f, -1f))
            .Color("torso", (0f, Color.white), (0.6f, new Color(1f, 1f, 1f, 0f)))
            .Event(0.7f, "gone");
        return data;
    }

    // built the way content builds objects: fields first, then the object wakes
    (SkeletonAnimation anim, GameObject go) Make(string animation = "", bool loop = true)
    {
        SkeletonData data = Rig();
        GameObject go = EngineObject.Instantiate(Templates.Build(() =>
        {
            var g = new GameObject("soldier");
            SkeletonAnimation s = g.AddComponent<SkeletonAnimation>();
            s.skeletonData = data;
            s.loop = loop;
            s.AnimationName = animation;
            return g;
        }));
        // Looks the component up on the instance, not on the template it was copied from.
        return (go.GetComponent<SkeletonAnimation>()!, go);
    }

    /// <summary>
    /// Angles are compared as signed values: a bone turned to -10 reads -10 here, not 350.
    /// </summary>
    static float BoneZ(SkeletonAnimation a, string bone) => a.skeleton.FindBone(bone)!.transform!.localEulerAngles.z;

    [Theory]
    [InlineData("run", 0.4f)]
    [InlineData("aim", 0f)]
    [InlineData("shoot", 0.3f)]
    [InlineData("die", 0.7f)]
    [InlineData("missing", 0f)]
    public void DurationIsTheTimeOfTheLastKeyOrEvent(string name, float duration)
    {
        (SkeletonAnimation a, _) = Make();
        // An unknown name gives 0, the same as the single-key "aim"; HasAnimation is what tells
        // the two apart.
        Assert.Equal(duration, a.GetAnimationDuration(name));
        Assert.Equal(name != "missing", a.HasAnimation(name));
        Assert.Equal(name == "missing" ? null : duration, a.skeletonData!.FindAnimation(name)?.duration);
    }

    [Fact]
    public void TheRigIsBuiltAsChildObjectsInBoneOrderWithSlotRenderersInDrawOrder()
    {
        (SkeletonAnimation a, GameObject go) = Make();
        a.sortingOrder = 10;
        rt.Tick(Frame);
        Transform arm = go.transform.Find("Skeleton/hip/torso/arm")!;
        Assert.NotNull(arm);
        // World position adds up the chain: x 0.2, y 1 + 0.5 + 0. The parents have no rotation to
        // bend it.
        Assert.Equal(new Vector3(0.2f, 1.5f, 0f), arm.position);
        Assert.Equal(10f, arm.localEulerAngles.z);
        // The slot's renderer is a child of its bone, named after the slot, which is why "arm"
        // appears twice in the path.
        SpriteRenderer gun = arm.Find("arm")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(gunSprite, gun.sprite);
        Assert.Equal(new Vector3(0.3f, 0f, 0f), gun.transform.localPosition);
        // The component's base order 10 plus slot index 2; the leg slot has index 0 and stays at
        // 10.
        Assert.Equal(12, gun.sortingOrder);
        Assert.Equal(10, go.transform.Find("Skeleton/hip/leg/leg")!.GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void LoopingCompletesOncePerPassWhileOnePassCompletesOnceAndHoldsItsLastPose()
    {
        (SkeletonAnimation a, _) = Make();
        int loopCompletes = 0, onceCompletes = 0;
        TrackEntry run = a.state.SetAnimation(0, "run", true)!;
        run.Complete += _ => loopCompletes++;
        TrackEntry shoot = a.state.SetAnimation(1, "shoot", false)!;
        shoot.Complete += _ => onceCompletes++;
        // "run" ends passes at 0.4 and 0.8 s, hence two completions; "shoot" ends its only pass at
        // 0.3 s and holds its final angle.
        Run(1f);
        Assert.Equal(2, loopCompletes);
        Assert.Equal(1, onceCompletes);
        Assert.True(shoot.isComplete);
        Assert.Equal(10f - 20f, BoneZ(a, "arm"), 3);
        Assert.InRange(BoneZ(a, "leg"), 0f, 30f);
    }

    [Fact]
    public void EventsFireOncePerPassInOrderEvenWhenOneFrameCrossesSeveral()
    {
        (SkeletonAnimation a, _) = Make();
        var log = new List<string>();
        TrackEntry run = a.state.SetAnimation(0, "run", true)!;
        run.Event += (_, e) => log.Add($"{e.name}:{e.intValue}:{e.floatValue}:{e.stringValue}");
        run.Complete += _ => log.Add("complete");
        // One tick covers steps at 0.2, 0.6 and 1.0 s and pass ends at 0.4 and 0.8 s, which have
        // to be reported in time order.
        rt.Tick(1.05f);
        Assert.Equal(new[] { "step:1:0.5:left", "complete", "step:1:0.5:left", "complete", "step:1:0.5:left" }, log);
        log.Clear();
        Run(0.2f); // wraps past 1.2 s: the end of the third pass, not yet the fourth step
        Assert.Equal(new[] { "complete" }, log);
    }

    [Fact]
    public void StateWideEventsSeeEveryTrack()
    {
        (SkeletonAnimation a, _) = Make();
        var log = new List<string>();
        a.state.Event += (entry, e) => log.Add(entry.animation.name + ":" + e.name);
        a.state.Complete += entry => log.Add(entry.animation.name + ":complete");
        a.state.SetAnimation(0, "die", false);
        Run(1f);
        // The event sits exactly at the end of the animation, and it is reported before the
        // completion.
        Assert.Equal(new[] { "die:gone", "die:complete" }, log);
    }

    [Fact]
    public void SkinsSwapSlotSpritesAndAnUnknownSkinKeepsTheCurrentOne()
    {
        (SkeletonAnimation a, GameObject go) = Make();
        SpriteRenderer gun = go.transform.Find("Skeleton/hip/torso/arm/arm")!.GetComponent<SpriteRenderer>()!;
        // The return value says whether the skin exists; the slot sprites are checked only after a
        // tick.
        Assert.True(a.skeleton.SetSkin("gold"));
        rt.Tick(Frame);
        Assert.Same(goldGunSprite, gun.sprite);
        Assert.Same(torsoSprite, go.transform.Find("Skeleton/hip/torso/torso")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(a.skeleton.SetSkin("chrome"));
        rt.Tick(Frame);
        Assert.Same(goldGunSprite, gun.sprite);
        // "default" can be selected although Rig never adds a skin of that name.
        a.skeleton.SetSkin("default");
        rt.Tick(Frame);
        Assert.Same(gunSprite, gun.sprite);
    }

    [Fact]
    public void InitialSkinAppliesWhenTheSkeletonIsReinitialised()
    {
        (SkeletonAnimation a, GameObject go) = Make("run");
        rt.Tick(Frame);
        a.initialSkinName = "gold";
        // Passing true rebuilds a skeleton that is already running, and this is when
        // initialSkinName is read again.
        a.Initialize(true);
        rt.Tick(Frame);
        Assert.Same(goldGunSprite, go.transform.Find("Skeleton/hip/torso/arm/arm")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal("run", a.AnimationName);
        // Enumerates the root's children: a rebuild that left the old rig behind would give two.
        Assert.Single(go.transform.Find("Skeleton")!.parent!);
    }

    [Fact]
    public void TintMultipliesEachSlotColour()
    {
        (SkeletonAnimation a, GameObject go) = Make();
        a.skeleton.SetColor(new Color(0.5f, 1f, 1f, 0.8f));
        rt.Tick(Frame);
        SpriteRenderer torso = go.transform.Find("Skeleton/hip/torso/torso")!.GetComponent<SpriteRenderer>()!;
        // Channel by channel: the torso slot's (1, 0.5, 1, 1) times the tint (0.5, 1, 1, 0.8).
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.8f), torso.color);
        a.skeleton.SetColor(Color.red);
        rt.Tick(Frame);
        // Red times the slot colour alone, so a new tint replaces the previous one instead of
        // piling up on it.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), torso.color);
    }

    [Fact]
    public void AnUnknownAnimationIsLoggedOnceAndTheCurrentOneKeepsPlaying()
    {
        (SkeletonAnimation a, _) = Make("run");
        Run(0.1f);
        // Asks for the missing name in three ways: the property, SetAnimation and AddAnimation.
        // Together they may log just one warning.
        a.AnimationName = "fly";
        Assert.Null(a.state.SetAnimation(0, "fly", true));
        Assert.Null(a.state.AddAnimation(0, "fly", true, 0f));
        Run(0.1f);
        Assert.Equal("run", a.AnimationName);
        // 0.1 s before and 0.1 s after the failed requests, so the track was not restarted.
        Assert.Equal(0.2f, a.state.GetCurrent(0)!.trackTime, 3);
        Assert.Single(warnings, w => w.Contains("'fly'"));
    }

    [Fact]
    public void AHigherTrackOverridesOnlyTheBonesItKeys()
    {
        (SkeletonAnimation a, _) = Make("run");
        a.state.SetAnimation(1, "aim", true);
        Run(0.2f);
        // The leg is at its 0.2 s peak. On the arm, "run" alone would give 14 degrees, but track 1
        // wins with 55.
        Assert.Equal(30f, BoneZ(a, "leg"), 1);
        Assert.Equal(55f, BoneZ(a, "arm"), 3);
        a.state.ClearTrack(1);
        rt.Tick(Frame);
        Assert.InRange(BoneZ(a, "arm"), 10f, 18f); // back to the running arm swing
    }

    [Fact]
    public void AttachmentAndColourKeysDriveTheSlots()
    {
        (SkeletonAnimation a, GameObject go) = Make("shoot", loop: false);
        SpriteRenderer arm = go.transform.Find("Skeleton/hip/torso/arm/arm")!.GetComponent<SpriteRenderer>()!;
        rt.Tick(Frame);
        Assert.Same(flashSprite, arm.sprite);
        // Passes the 0.1 s key that changes the flash back to the gun.
        Run(0.15f);
        Assert.Same(gunSprite, arm.sprite);
        a.AnimationName = "die";
        Run(0.3f);
        SpriteRenderer torso = go.transform.Find("Skeleton/hip/torso/torso")!.GetComponent<SpriteRenderer>()!;
        // Alpha falls from 1 to 0 over 0.6 s, so it is half at 0.3 s.
        Assert.Equal(0.5f, torso.color.a, 1);
        Assert.Equal(1f, a.skeleton.FindBone("hip")!.transform!.localPosition.y); // stepped: not yet at the 0.5 s key
        Run(0.3f);
        // At 0.6 s the stepped key has taken effect: setup height 1 plus offset -1.
        Assert.Equal(0f, a.skeleton.FindBone("hip")!.transform!.localPosition.y, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void GameTimeScaleAndSkeletonTimeScaleBothScaleTheClock(float gameScale, float skeletonScale)
    {
        (SkeletonAnimation a, _) = Make("run");
        a.timeScale = skeletonScale;
        Time.timeScale = gameScale;
        Run(0.5f);
        // The two scales multiply: 0.5 s at 0.5 and 0.5 advances the track by 0.125 s, and a zero
        // in either one stops it.
        Assert.Equal(0.5f * gameScale * skeletonScale, a.state.GetCurrent(0)!.trackTime, 3);
    }

    [Fact]
    public void QueuedAnimationsFollowWhenThePassEnds()
    {
        (SkeletonAnimation a, _) = Make("shoot", loop: false);
        var log = new List<string>();
        a.state.Start += e => log.Add("start:" + e.animation.name);
        a.state.End += e => log.Add("end:" + e.animation.name);
        // With a delay of 0 the queued entry waits for "shoot" to finish its 0.3 s pass.
        TrackEntry run = a.state.AddAnimation(0, "run", true, 0f)!;
        Run(0.25f);
        Assert.Equal("shoot", a.AnimationName);
        Run(0.1f);
        Assert.Equal("run", a.AnimationName);
        Assert.Same(run, a.state.GetCurrent(0));
        // "shoot" started before the handlers were attached, so its own start is not in the log.
        Assert.Equal(new[] { "end:shoot", "start:run" }, log);
        // 0.35 s have passed and "shoot" used 0.3, so the remaining 0.05 s is carried into "run"
        // and not lost at the switch.
        Assert.InRange(run.trackTime, 0.03f, 0.07f);
    }

    [Fact]
    public void CopiesOfATemplateBuildTheirOwnRigAndPlayTheirOwnAnimation()
    {
        SkeletonData data = Rig();
        GameObject template = Templates.Build(() =>
        {
            var go = new GameObject("enemy");
            SkeletonAnimation s = go.AddComponent<SkeletonAnimation>();
            s.skeletonData = data;
            s.loop = true;
            s.AnimationName = "run";
            s.sortingOrder = 4;
            return go;
        });
        GameObject a = EngineObject.Instantiate(template), b = EngineObject.Instantiate(template);
        Run(0.2f);
        // Nothing in this template touches the skeleton, so it has no rig to copy and the
        // instances build their own.
        Assert.Null(template.transform.Find("Skeleton"));
        SkeletonAnimation sa = a.GetComponent<SkeletonAnimation>()!, sb = b.GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(sa.skeleton.FindBone("leg")!.transform, sb.skeleton.FindBone("leg")!.transform);
        // The hip hangs under the "Skeleton" object, which hangs under the copy's own root.
        Assert.Same(a.transform, sa.skeleton.FindBone("hip")!.transform!.parent!.parent);
        sb.AnimationName = "die";
        Run(0.1f);
        Assert.Equal("run", sa.AnimationName);
        // At 0.3 s the leg is halfway back from 30 to 0.
        Assert.Equal(15f, BoneZ(sa, "leg"), 3);
        // "die" has no keys for the leg, so it returns to its setup angle instead of staying where
        // "run" left it.
        Assert.Equal(0f, BoneZ(sb, "leg"));
        Assert.Equal(6, a.transform.Find("Skeleton/hip/torso/arm/arm")!.GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void ACopyOfATemplateWithABuiltRigReusesTheCopiedChildren()
    {
        SkeletonData data = Rig();
        GameObject template = Templates.Build(() =>
        {
            var go = new GameObject("player");
            SkeletonAnimation s = go.AddComponent<SkeletonAnimation>();
            s.skeletonData = data;
            // content hangs a muzzle point under the arm bone, so the template's rig must exist
            var muzzle = new GameObject("muzzle");
            // Reading s.skeleton builds the rig inside the template at this point, unlike in the
            // previous test.
            muzzle.transform.SetParent(s.skeleton.FindBone("arm")!.transform, false);
            return go;
        });
        GameObject copy = EngineObject.Instantiate(template);
        SkeletonAnimation sc = copy.GetComponent<SkeletonAnimation>()!;
        sc.loop = true;
        sc.AnimationName = "aim";
        Run(0.1f);
        // The root has one child: the copied "Skeleton" was adopted, and no second one was built
        // next to it.
        Assert.Single(copy.transform);
        Transform arm = sc.skeleton.FindBone("arm")!.transform!;
        Assert.True(arm.IsChildOf(copy.transform));
        Assert.NotNull(arm.Find("muzzle"));
        Assert.Equal(55f, arm.localEulerAngles.z, 3);
        // Still at the setup angle, so the copy's bones are not tied to the template's.
        Assert.Equal(10f, template.transform.Find("Skeleton/hip/torso/arm")!.localEulerAngles.z);
        Assert.False(template.transform.Find("Skeleton/hip/leg/leg")!.GetComponent<SpriteRenderer>()!.isVisible);
    }

    [Fact]
    public void ACompleteHandlerMayStartTheNextAnimation()
    {
        (SkeletonAnimation a, _) = Make();
        int ends = 0;
        TrackEntry shoot = a.state.SetAnimation(0, "shoot", false)!;
        // Changes the track from inside its own Complete callback; "shoot" must still end exactly
        // once and nothing may throw.
        shoot.Complete += _ => a.state.SetAnimation(0, "run", true);
        shoot.End += _ => ends++;
        Run(0.5f);
        Assert.Equal("run", a.AnimationName);
        Assert.Equal(1, ends);
        Assert.Equal(0, rt.exceptionCount);
    }

    [Fact]
    public void AMixCrossfadesBonesAndThenSettlesOnTheNewAnimation()
    {
        (SkeletonAnimation a, _) = Make("aim");
        a.state.defaultMix = 0.2f;
        Run(0.1f);
        Assert.Equal(55f, BoneZ(a, "arm"), 3);
        a.state.SetAnimation(0, "shoot", false);
        // Halfway through the 0.2 s mix the arm lies between the old 55 degrees and the new
        // animation's roughly 3.
        Run(0.1f);
        Assert.InRange(BoneZ(a, "arm"), 10f, 50f);
        // The mix is over and "shoot" has reached its last key, so nothing of "aim" may remain.
        Run(0.2f);
        Assert.Equal(10f - 20f, BoneZ(a, "arm"), 3);
    }

    [Fact]
    public void FlipMirrorsTheWholeRig()
    {
        (SkeletonAnimation a, GameObject go) = Make();
        a.skeleton.flipX = true;
        rt.Tick(Frame);
        // The arm's world x was 0.2 before the flip.
        Assert.Equal(-0.2f, go.transform.Find("Skeleton/hip/torso/arm")!.position.x, 4);
    }

    [Fact]
    public void UsingAComponentWithoutDataSaysWhatIsMissing()
    {
        SkeletonAnimation a = new GameObject("empty").AddComponent<SkeletonAnimation>();
        // The queries cope without data, while reading state throws and names the field to set.
        Assert.False(a.HasAnimation("run"));
        Assert.Equal(0f, a.GetAnimationDuration("run"));
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => a.state);
        Assert.Contains("skeletonData", e.Message);
        rt.Tick(Frame);
        Assert.Equal(0, rt.exceptionCount);
    }
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void PlayRecyclesEndedEntriesWithNoSubscribersLeftAndNeverOneStillPosing(float mix)
    {
        (SkeletonAnimation a, _) = Make();
        // With a mix of 0.1 s and a new animation every 0.05 s, the replaced entry is still
        // blending when the next one starts, so it must not be recycled yet.
        a.state.defaultMix = mix;
        var started = new List<TrackEntry>();
        int staleCompletes = 0, completes = 0;
        // a handler left over from an entry's last use would see a different animation
        a.state.Start += e =>
        {
            // Keeps references to the entries so that a later start with the same object can be
            // recognised.
            started.Add(e);
            string playing = e.animation.name;
            e.Complete += x =>
            {
                completes++;
                // The handler remembers the name from its own start; if it survived recycling, it
                // would see another animation's name here.
                if (x.animation.name != playing) staleCompletes++;
            };
        };
        string[] names = { "run", "aim", "shoot", "die" };
        for (int i = 0; i < 40; i++)
        {
            a.state.Play(0, names[i % names.Length], true);
            Run(0.05f);
            TrackEntry now = started[^1];
            Assert.Equal(names[i % names.Length], now.animation.name);
            Assert.False(now.ended);
            // An entry being faded out must be marked ended and must not be the same object as the
            // one now playing.
            Assert.True(now.mixingFrom is null || now.mixingFrom.ended && !ReferenceEquals(now.mixingFrom, now));
        }
        // after the first few, entries come back from the pool
        int reused = 0;
        for (int i = 1; i < started.Count; i++)
            if (started.IndexOf(started[i]) < i) reused++;
        Assert.True(reused > 30, $"only {reused} of {started.Count} entries were reused");
        Run(1f);
        Assert.True(completes > 10);
        Assert.Equal(0, staleCompletes);
        Assert.Equal(0, rt.exceptionCount);
    }

    [Theory]
    [InlineData("SetAnimation")]
    [InlineData("GetCurrent")]
    [InlineData("AddAnimation")]
    public void AnEntryHandedToGameCodeIsNeverReused(string how)
    {
        (SkeletonAnimation a, _) = Make();
        // Covers three ways in which game code can get hold of an entry; after that the entry must
        // stay out of the pool.
        TrackEntry held = how switch
        {
            "SetAnimation" => a.state.SetAnimation(0, "shoot", false)!,
            "AddAnimation" => a.state.AddAnimation(0, "shoot", false, 0f)!,
            _ => GetCurrentAfterPlay(a),
        };
        // -1 means End never ran. A positive value shows that it did, with the entry's time still
        // intact.
        float heldTime = -1f;
        held.End += e => heldTime = e.trackTime;
        Run(0.1f);
        var later = new List<TrackEntry>();
        a.state.Start += e => later.Add(e);
        // Twenty more plays give the pool plenty of chances to hand out the held entry again.
        for (int i = 0; i < 20; i++)
        {
            a.state.Play(0, i % 2 == 0 ? "run" : "aim", true);
            Run(0.05f);
        }
        Assert.DoesNotContain(held, later);
        Assert.Equal("shoot", held.animation.name);
        Assert.True(held.ended);
        Assert.True(heldTime > 0f);
    }

    static TrackEntry GetCurrentAfterPlay(SkeletonAnimation a)
    {
        // Play itself returns no entry to the caller; it is GetCurrent that hands it out.
        a.state.Play(0, "shoot", false);
        return a.state.GetCurrent(0)!;
    }
}
