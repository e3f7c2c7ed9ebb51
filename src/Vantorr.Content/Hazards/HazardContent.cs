/*
 * Builds the game objects for a zone's hazards, pickups and their effects, and registers a builder
 * for each under a template path. Register ties paths to builders, and each builder assembles
 * renderers, colliders, animations and the game's behaviour component, with pictures from
 * HazardArt. DefineCollisions names three extra layers and sets what they may touch; the builders
 * that need those layers call it themselves. Animation tracks find child objects by name, and
 * several states are entered only from outside these builders, so object and state names are part
 * of the contract.
 */
using System.Collections.Generic;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// Templates of a zone's hazards and pickups: breakable crates and barrels with their debris, the
/// electric trap, the falling bomb, hostages, supply crates of every item kind, the wreck effect and
/// the pickup flash. Effects are registered under "Effects/" so the zone's effect pool copies them.
/// </summary>
public static class HazardContent
{
    /// <summary>
    /// Paths and names here are lookup keys, so builders, registration and whoever loads a template
    /// must use the same text.
    /// </summary>
    public const string Crate = "Hazards/Crate";
    public const string Barrel = "Hazards/Barrel";
    public const string ElectricTrapPath = "Hazards/ElectricTrap";
    public const string DirtyBombPath = "Hazards/DirtyBomb";
    public const string HostagePath = "Hazards/Hostage";
    public const string ItemFlash = "Hazards/ItemFlash";
    /// <summary>
    /// The item kind's name is appended to this, so renaming an ItemKind value also changes its
    /// template path.
    /// </summary>
    public const string ItemPrefix = TemplatePaths.ItemsFolder;
    public const string BreakBoxEffect = TemplatePaths.BreakBoxEffect;
    public const string UnitExplosionName = TemplatePaths.UnitExplosion;
    /// <summary>
    /// Index n pairs with HazardArt.Planks[n]. BuildObstacle hands the same names to each crate and
    /// barrel as its fragments.
    /// </summary>
    public static readonly string[] PlankNames = { "BoxPlank0", "BoxPlank1", "BoxPlank2" };

    // layers of our own, beside the game's: who may touch what
    public const string Hostage = "Hostage";
    public const string Debris = "Debris";
    public const string KillZone = "KillZone";
    /// <summary>
    /// Layer numbers must differ from each other and stay within 0 to 31, the range the collision
    /// loop covers.
    /// </summary>
    const int HostageLayer = 24, DebrisLayer = 25, KillZoneLayer = 26;   // well clear of the layers others name

    /// <summary>
    /// Pixels per world unit, used to turn picture sizes into collider sizes and offsets: 28 pixels
    /// are about 0.78 units.
    /// </summary>
    const float Ppu = 36f;

    /// <summary>
    /// Passes builders rather than finished objects; sprites and sounds are read inside the
    /// builders, when a template is made.
    /// </summary>
    public static void Register()
    {
        // The collider takes the size of the drawn crate, 28×28 pixels, and the barrel below its
        // 20×28, so changing either picture means changing it here.
        Templates.Register(Crate, () => BuildObstacle("Crate", HazardArt.Crate, HazardArt.CrateBroken, hp: 2, new Vector2(28f / Ppu, 28f / Ppu)));
        Templates.Register(Barrel, () => BuildObstacle("Barrel", HazardArt.Barrel, HazardArt.BarrelBroken, hp: 4, new Vector2(20f / Ppu, 28f / Ppu)));
        Templates.Register(ElectricTrapPath, BuildElectricTrap);
        Templates.Register(DirtyBombPath, BuildDirtyBomb);
        Templates.Register(HostagePath, BuildHostage);
        Templates.Register(ItemFlash, BuildItemFlash);
        // Covers every value of the enum, so a new item kind gets a template without an edit here.
        foreach (ItemKind kind in System.Enum.GetValues<ItemKind>())
        {
            ItemKind k = kind;
            Templates.Register(ItemPrefix + k, () => BuildItem(k));
        }
        Templates.Register(TemplatePaths.EffectsFolder + BreakBoxEffect, BuildBreakEffect);
        for (int i = 0; i < PlankNames.Length; i++)
        {
            // The lambda needs its own copy. A for loop has one shared i, which is 3 after the
            // loop, so a builder run later would index past the end of PlankNames.
            int n = i;
            Templates.Register(TemplatePaths.EffectsFolder + PlankNames[n], () => BuildPlank(PlankNames[n], HazardArt.Planks[n]));
        }
        Templates.Register(TemplatePaths.EffectsFolder + UnitExplosionName, BuildUnitExplosion);
    }

    /// <summary>
    /// Hostages touch only the ground and the player's shots; debris only the ground; kill zones
    /// only the player (so a fallen enemy drops on out of the zone and is despawned); the protected
    /// player passes enemies.
    /// </summary>
    public static void DefineCollisions()
    {
        // The layers looked up below must have their names first, or NameToLayer would give -1.
        GameLayers.Define();
        // A negative result means the name is not taken yet, so the names are set once although
        // many builders call this method.
        if (LayerMask.NameToLayer(Hostage) < 0) LayerMask.SetLayerName(HostageLayer, Hostage);
        if (LayerMask.NameToLayer(Debris) < 0) LayerMask.SetLayerName(DebrisLayer, Debris);
        if (LayerMask.NameToLayer(KillZone) < 0) LayerMask.SetLayerName(KillZoneLayer, KillZone);
        int ground = LayerMask.NameToLayer(GameLayers.Ground), half = LayerMask.NameToLayer(GameLayers.HalfGround);
        int bullet = LayerMask.NameToLayer(GameLayers.PlayerBullet);
        int character = LayerMask.NameToLayer(GameLayers.Character), shielded = LayerMask.NameToLayer(GameLayers.NotCollisionWithBullet);
        // Sets the rule for our layers against all 32, not just named ones, so nothing depends on
        // the default collision table.
        for (int other = 0; other < 32; other++)
        {
            // The last argument means "ignore", so the test lists the exceptions: for Ground it is
            // false and they collide, for Enemy it is true and they pass through.
            Physics2D.IgnoreLayerCollision(HostageLayer, other, other != ground && other != half && other != bullet);
            Physics2D.IgnoreLayerCollision(DebrisLayer, other, other != ground && other != half);
            // Both player layers are listed because the player can be on either: the normal one,
            // or the one that bullets ignore.
            Physics2D.IgnoreLayerCollision(KillZoneLayer, other, other != character && other != shielded);
        }
        // The omitted last argument defaults to true, so this pair is ignored.
        Physics2D.IgnoreLayerCollision(shielded, LayerMask.NameToLayer(GameLayers.Enemy));
    }

    // ---- obstacles ----

    static GameObject BuildObstacle(string name, Sprite whole, Sprite broken, int hp, Vector2 size)
    {
        GameLayers.Define();
        // Being on the Ground layer makes crates and barrels solid for hostages and debris, which
        // collide with little else.
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(GameLayers.Ground) };
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = whole;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = -2;
        Shadow(go.transform, size.x * 1.3f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        // The box is centred on its offset, so half the height lifts its lower edge to the origin:
        // a 0.78 unit crate needs 0.39.
        box.offset = new Vector2(0f, size.y * 0.5f);
        Obstacle o = go.AddComponent<Obstacle>();
        o.Hp = hp;
        o.damagedSprite = broken;
        // A fresh list for each template, so a change to one obstacle's fragments cannot reach the
        // shared PlankNames array.
        o.fragmentsName = new List<string>(PlankNames);
        o.isDestroyImmediate = false;   // the broken shell stays a moment under the debris
        o.effectName = BreakBoxEffect;
        AudioSource s = go.AddComponent<AudioSource>();
        // The source is there for later use and must stay silent when the obstacle appears.
        s.playOnAwake = false;
        return go;
    }

    static GameObject BuildPlank(string name, Sprite sprite)
    {
        var go = Piece(name, sprite, SortingLayerNames.Effects, 4);
        go.AddComponent<AutoDisable>().autoDisableTime = 1.4f;
        // Left inactive, so a plank neither falls nor uses up its 1.4 seconds until something
        // activates it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Common base of the loose planks, the break effect's chips and the explosion's shards: a
    /// sprite, a body and a small collider on the Debris layer.
    /// </summary>
    static GameObject Piece(string name, Sprite sprite, string sortingLayer, int order)
    {
        // Must come before the layer lookup, because it is what gives the Debris layer its name.
        DefineCollisions();
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(Debris) };
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = sortingLayer;
        r.sortingOrder = order;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.angularDrag = 0.5f;
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        // About two pixels at 36 per unit. One small circle serves pieces of any shape and lets
        // them roll.
        c.radius = 0.06f;
        c.sharedMaterial = new PhysicsMaterial2D { friction = 0.6f, bounciness = 0.3f };
        return go;
    }

    static GameObject BuildBreakEffect()
    {
        var go = new GameObject(BreakBoxEffect);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = GameSounds.Get("CrateBreak");
        // Opposite to the obstacles: this object starts inactive, so the sound belongs to the
        // moment it is switched on.
        s.playOnAwake = true;
        s.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        var dust = new GameObject("Dust");
        dust.transform.SetParent(go.transform, false);
        dust.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        SpriteRenderer dr = dust.AddComponent<SpriteRenderer>();
        Sprite[] puff = ProjectileArt.Spark("hz_dust", Palette.Sand, Palette.Tan, 15);
        // Shows the first frame at once, before the flipbook has advanced.
        dr.sprite = puff[0];
        dr.sortingLayerName = SortingLayerNames.Effects;
        FrameFlipbook book = dust.AddComponent<FrameFlipbook>();
        book.target = dr;
        book.frames = puff;
        book.frameTime = 0.06f;
        var planks = new Rigidbody2D[4];
        for (int i = 0; i < planks.Length; i++)
        {
            // The modulo wraps round the plank pictures: four chips from three sprites means chip
            // 3 uses picture 0 again.
            GameObject chip = Piece("Chip" + i, HazardArt.Planks[i % HazardArt.Planks.Length], SortingLayerNames.Effects, 3);
            chip.transform.SetParent(go.transform, false);
            // The null mark is sound because Piece adds a Rigidbody2D to whatever it returns.
            planks[i] = chip.GetComponent<Rigidbody2D>()!;
            planks[i].mass = 1f;
        }
        // set here, so a copy's first break does not gather them
        go.AddComponent<BreakEffect>().pieces = planks;
        // Switches off the parent, and with it the dust and all chips, after 1.2 seconds.
        go.AddComponent<AutoDisable>().autoDisableTime = 1.2f;
        go.SetActive(false);
        return go;
    }

    static GameObject BuildUnitExplosion()
    {
        var go = new GameObject(UnitExplosionName);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = GameSounds.Get("ExplosionMedium");
        s.playOnAwake = true;
        s.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        var blast = new GameObject("Blast");
        blast.transform.SetParent(go.transform, false);
        SpriteRenderer br = blast.AddComponent<SpriteRenderer>();
        Sprite[] frames = ProjectileArt.Blast("hz_unit_blast", 64);
        br.sprite = frames[0];
        br.sortingLayerName = SortingLayerNames.Effects;
        br.sortingOrder = 6;
        FrameFlipbook book = blast.AddComponent<FrameFlipbook>();
        book.target = br;
        book.frames = frames;
        book.frameTime = 0.07f;
        var pieces = new Rigidbody2D[4];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Uses i without a modulo, so the number of pieces may not exceed the number of shard
            // sprites, four at present.
            GameObject shard = Piece("Fragment" + i, HazardArt.Shards[i], SortingLayerNames.Effects, 2);
            shard.transform.SetParent(go.transform, false);
            pieces[i] = shard.GetComponent<Rigidbody2D>()!;
        }
        UnitExplosion u = go.AddComponent<UnitExplosion>();
        // The component gets both the bodies and the full sprite list, as it works with the pieces
        // once the effect is in use.
        u.Fragment = pieces;
        u._imageItem = HazardArt.Shards;
        go.AddComponent<AutoDisable>().autoDisableTime = 2f;
        // Done last, when all children and components are in place; the blast then waits for
        // activation.
        go.SetActive(false);
        return go;
    }

    // ---- traps ----

    static GameObject BuildElectricTrap()
    {
        GameLayers.Define();
        // The tag marks the object as a trap for code that checks tags; its layer is left at the
        // default.
        var go = new GameObject("ElectricTrap") { tag = Tags.Trap };
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = HazardArt.TrapBase;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = -3;
        var glow = new GameObject("Glow");
        glow.transform.SetParent(go.transform, false);
        // Two pixels down, because the glow is drawn on 40 rows and the trap on 38, and both have
        // their pivot at the bottom.
        glow.transform.localPosition = new Vector3(0f, -2f / 36f, 0f);
        SpriteRenderer gr = glow.AddComponent<SpriteRenderer>();
        gr.sprite = HazardArt.TrapGlow;
        gr.sortingLayerName = SortingLayerNames.Characters;
        // Behind the trap at -3 and in front of the sign at -5; contact shadows lie lowest at -6.
        gr.sortingOrder = -4;
        var sign = new GameObject("Sign");
        sign.transform.SetParent(go.transform, false);
        // Puts the sign clear of the plate: the plate reaches about 0.56 units to the left, while
        // the sign's right edge is near -0.67.
        sign.transform.localPosition = new Vector3(-0.85f, 0f, 0f);
        SpriteRenderer sr = sign.AddComponent<SpriteRenderer>();
        sr.sprite = HazardArt.TrapSign;
        sr.sortingLayerName = SortingLayerNames.Characters;
        sr.sortingOrder = -5;
        var arc = new GameObject("Arc");
        // No offset needed: the arc pictures have the trap's size and pivot, so they already line
        // up with the pylons.
        arc.transform.SetParent(go.transform, false);
        SpriteRenderer ar = arc.AddComponent<SpriteRenderer>();
        ar.sprite = HazardArt.Arcs[0];
        ar.sortingLayerName = SortingLayerNames.Effects;
        BoxCollider2D area = go.AddComponent<BoxCollider2D>();
        // A trigger reports contact without blocking, so characters can walk into the trap.
        area.isTrigger = true;
        // Narrower than the plate, 0.8 against about 1.11 units, so touching the outer edge does
        // not count. With the offset below, the area runs from 0.05 to 0.95 above the feet.
        area.size = new Vector2(0.8f, 0.9f);
        area.offset = new Vector2(0f, 0.5f);

        Sprite[] a = HazardArt.Arcs;
        // live even at rest: the current crackles between the posts and the glow breathes, so it reads as a hazard
        var idle = new AnimationClip("idle", loop: true)
            .Sprites("Arc", (0f, a[0]), (0.06f, a[1]), (0.12f, a[0]), (0.2f, null), (0.34f, a[1]), (0.4f, a[0]), (0.46f, null), (0.62f, a[0]), (0.7f, a[1]), (0.76f, null), (0.9f, null))
            .Alpha("Glow", (0f, 0.55f), (0.45f, 1f), (0.9f, 0.55f));
        // Plays once, unlike idle. The track names "Arc" and "Glow" must match the child objects
        // above, and the last key hides the arc before idle takes over.
        var zap = new AnimationClip("triggerDamage")
            .Sprites("Arc", (0f, a[2]), (0.1f, a[1]), (0.2f, a[2]), (0.3f, a[1]), (0.45f, a[2]), (0.6f, null))
            .Alpha("Glow", (0f, 1f), (0.6f, 0.6f));
        var c = new AnimatorController("ElectricTrap");
        AnimatorState idleState = c.AddState("idle", idle);
        AnimatorState zapState = c.AddState("triggerDamage", zap);
        // An exit time of 1 means one full pass of the clip, after which the trap falls back to
        // idle by itself. The way in is not set up here: it has to come through the animator given
        // to ElectricTrap.
        zapState.AddTransition("idle").ExitTime(1f);
        c.defaultState = idleState;
        Animator anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;

        ElectricTrap trap = go.AddComponent<ElectricTrap>();
        trap._electricAnim = anim;
        trap.electrictSound = GameSounds.Get("Electric");
        return go;
    }

    static GameObject BuildDirtyBomb()
    {
        GameLayers.Define();
        var go = new GameObject("DirtyBomb");
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = HazardArt.Bomb;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = 4;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 1f;
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        // Centred on the bomb, since its sprite has a central pivot; 0.2 units are about 7 pixels,
        // a little more than the body's half width.
        c.radius = 0.2f;
        // The empty path means the object itself. First and last keys are equal, so the wobble of
        // 8 degrees either way loops without a jump.
        var fall = new AnimationClip("fall", loop: true).Rotation("", (0f, -8f), (0.15f, 8f), (0.3f, -8f));
        // Squashes to 1.3 by 0.7 and recovers within 0.2 seconds. The rotation track holds 0 so
        // that the tilt left over from "fall" does not remain.
        var grounding = new AnimationClip("grounding").Scale("", (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(1.3f, 0.7f)), (0.2f, new Vector2(1f, 1f)))
            .Rotation("", (0f, 0f), (0.2f, 0f));
        var controller = new AnimatorController("DirtyBomb");
        controller.defaultState = controller.AddState("fall", fall);
        // Has no transition in or out, so it must be started by name through the animator handed
        // to the bomb component.
        controller.AddState("grounding", grounding);
        Animator anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        DirtyBomb bomb = go.AddComponent<DirtyBomb>();
        bomb.animator = anim;
        bomb.isAutoDisable = true;
        bomb.disisableAfterTime = 3f;
        return go;
    }

    // ---- hostages and crates ----

    static GameObject BuildHostage()
    {
        // Names the Hostage layer before the lookup on the next line and sets what it may touch.
        DefineCollisions();
        var go = new GameObject("Hostage") { layer = LayerMask.NameToLayer(Hostage) };
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        Sprite[] frames = HazardArt.Hostage;
        r.sprite = frames[0];
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = -1;
        Shadow(go.transform, 0.6f);
        var help = new GameObject("Help");
        help.transform.SetParent(go.transform, false);
        help.transform.localPosition = new Vector3(0.12f, 0.62f, 0f);
        SpriteRenderer hr = help.AddComponent<SpriteRenderer>();
        hr.sprite = HazardArt.HelpBubble;
        hr.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        // Keeps the hostage upright when pushed or landing on an edge; only the position is left
        // to physics.
        body.freezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        // 0.42 units match the 15 pixel rows of the standing picture, and the offset of half that
        // puts the box on the feet.
        box.size = new Vector2(0.4f, 0.42f);
        box.offset = new Vector2(0f, 0.21f);

        // tied, the hostage calls out with a blinking bubble; freed, the bubble goes
        var tied = new AnimationClip("tied", loop: true).Sprites("", (0f, frames[0]), (1f, frames[0]))
            .Scale("", (0f, new Vector2(1f, 1f)), (0.5f, new Vector2(1.03f, 0.97f)), (1f, new Vector2(1f, 1f)))
            .Active("Help", (0f, true), (0.7f, false), (1f, false));
        // Switches the bubble off explicitly, because the tied clip may be left at a moment when
        // "Help" was on.
        var thanks = new AnimationClip("free", loop: true).Sprites("", (0f, frames[1]), (0.5f, frames[1]))
            .Curve("", AnimProperty.PositionY, (0f, 0f), (0.15f, 0.08f), (0.3f, 0f), (0.5f, 0f))
            .Active("Help", (0f, false), (0.5f, false));
        // Two frames of 0.12 seconds each; the closing key repeats the first, which gives the
        // second frame its full time before the loop.
        var run = new AnimationClip("run", loop: true).Sprites("", (0f, frames[2]), (0.12f, frames[3]), (0.24f, frames[2]))
            .Active("Help", (0f, false), (0.24f, false));
        var c = new AnimatorController("Hostage").AddTrigger("free").AddTrigger("run");
        AnimatorState tiedState = c.AddState("tied", tied);
        AnimatorState thanksState = c.AddState("free", thanks);
        c.AddState("run", run);
        // The only route is tied, free, run, each step waiting for its trigger. No transition
        // leads back, so a freed hostage is not tied again by the animator.
        tiedState.AddTransition("free").When("free", AnimatorConditionMode.If);
        thanksState.AddTransition("run").When("run", AnimatorConditionMode.If);
        c.defaultState = tiedState;
        Animator anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;

        Victim v = go.AddComponent<Victim>();
        v.animator = anim;
        v.body = body;
        return go;
    }

    /// <summary>
    /// One builder for every kind; only the object's name, the badge and iType differ.
    /// </summary>
    static GameObject BuildItem(ItemKind kind)
    {
        GameLayers.Define();
        var go = new GameObject("Item_" + kind);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = HazardArt.SupplyCrate;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = 2;
        Shadow(go.transform, 0.8f);
        var glow = new GameObject("Glow");
        glow.transform.SetParent(go.transform, false);
        glow.transform.localPosition = new Vector3(0f, 9f / Ppu, 0f);
        SpriteRenderer gr = glow.AddComponent<SpriteRenderer>();
        gr.sprite = HazardArt.PickupGlow;
        gr.sortingLayerName = SortingLayerNames.Characters;
        // The layers of the pickup from back to front: shadow -6, glow 1, crate 2, badge 3.
        gr.sortingOrder = 1;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        // The drawn crate's 22×16 pixels; the offset of 8 pixels is half its height and sets the
        // box on the origin.
        box.size = new Vector2(22f / Ppu, 16f / Ppu);
        box.offset = new Vector2(0f, 8f / Ppu);
        box.sharedMaterial = new PhysicsMaterial2D { friction = 0.8f, bounciness = 0f };

        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        // The crate's centre, and equal to the idle track's first key, so the badge does not jump
        // when the animation starts.
        icon.transform.localPosition = new Vector3(0f, 8f / Ppu, 0f);
        SpriteRenderer ir = icon.AddComponent<SpriteRenderer>();
        ir.sprite = HazardArt.Badge(kind);
        ir.sortingLayerName = SortingLayerNames.Characters;
        ir.sortingOrder = 3;

        // the badge bobs while the crate waits; a squash when it lands
        var idle = new AnimationClip("idle", loop: true).Curve("Icon", AnimProperty.PositionY, (0f, 8f / Ppu), (0.6f, 11f / Ppu), (1.2f, 8f / Ppu))
            .Alpha("Glow", (0f, 0.5f), (0.6f, 1f), (1.2f, 0.5f));
        // Stretches wide, overshoots slightly tall, then settles at exactly 1 by 1, so no
        // distortion is carried into idle.
        var landing = new AnimationClip("landing").Scale("", (0f, new Vector2(1f, 1f)), (0.07f, new Vector2(1.25f, 0.75f)), (0.2f, new Vector2(0.95f, 1.08f)), (0.3f, new Vector2(1f, 1f)));
        var c = new AnimatorController("Item");
        AnimatorState idleState = c.AddState("idle", idle);
        AnimatorState landState = c.AddState("landing", landing);
        // Returns to idle after one pass. As with the trap, entering "landing" is left to code
        // outside this builder.
        landState.AddTransition("idle").ExitTime(1f);
        c.defaultState = idleState;
        go.AddComponent<Animator>().runtimeAnimatorController = c;

        Item item = go.AddComponent<Item>();
        item.iType = kind;
        item.pickUpSound = GameSounds.Get("Item");
        // Fetches the flash by its path, so Register must have run before an item is built.
        item.itemEffect = Templates.Load(ItemFlash);
        return go;
    }

    /// <summary>
    /// Adds a contact shadow of the given width in world units as a child, so that it moves with
    /// its owner.
    /// </summary>
    static void Shadow(Transform owner, float width)
    {
        var s = new GameObject("Shadow");
        s.transform.SetParent(owner, false);
        s.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        Sprite sprite = HazardArt.ContactShadow;
        // Stretches the sprite sideways only. A 30 pixel shadow is 0.83 units wide, so the
        // hostage's 0.6 gives a scale of 0.72 and the crate's 1.01 about 1.21.
        s.transform.localScale = new Vector3(width / (sprite.rect.width / Ppu), 1f, 1f);
        SpriteRenderer r = s.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = -6;
    }

    static GameObject BuildItemFlash()
    {
        var go = new GameObject("ItemFlash");
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        Sprite[] frames = ProjectileArt.Spark("hz_item_flash", Palette.Yellow, Palette.Lime, 17);
        r.sprite = frames[0];
        r.sortingLayerName = SortingLayerNames.Effects;
        // Above the other effects built here, whose highest order is the unit blast's 6, so a
        // pickup's flash is not hidden by them.
        r.sortingOrder = 8;
        FrameFlipbook book = go.AddComponent<FrameFlipbook>();
        book.target = r;
        book.frames = frames;
        book.frameTime = 0.06f;
        return go;
    }
}
