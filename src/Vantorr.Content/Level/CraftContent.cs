/*
 * Builds one flight stretch of a zone as a tree of game objects: two pads, a beacon over each, a
 * parked craft, and the CraftDock component that ties them together. BuildDock is the way in; it
 * measures the ground at both ends, calls the private builders and wires their results into the
 * dock. This is setup alone: boarding, flying and landing are left to CraftDock and MainSpaceShip.
 * Dock and craft are held inactive while they are put together and switched on last, whereas the
 * shot, muzzle flash and puff are left switched off.
 */
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// A zone file's flight stretch: the boarding pad with the craft parked on it, the landing pad at
/// the far end, a bobbing beacon over each so the way in and out reads from afar, and the dock that
/// puts the soldier in and out of the craft.
/// </summary>
public static class CraftContent
{
    const float MovementSpeedX = 3.6f;   // units per second: a touch faster than running
    const float MovementSpeedY = 2.8f;
    const float BeaconHeight = 2.4f;     // units over the pad

    public static void BuildDock(Transform parent, ZoneData zone, FlightData flight, int index)
    {
        // The ground is measured at each end separately, so the two pads may lie at different
        // heights. The second height is also what the dock gets as landY.
        float fromTop = ZoneBuilder.GroundTopAt(zone, flight.from), toTop = ZoneBuilder.GroundTopAt(zone, flight.to);
        var go = new GameObject("CraftDock" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Held inactive until the last line of the method, so that components which wake on
        // activation find their fields already filled. Anything added to the dock belongs between
        // the two SetActive calls.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        Pad(go.transform, "BoardingPad", flight.from, fromTop);
        Pad(go.transform, "LandingPad", flight.to, toTop);
        GameObject boardBeacon = Beacon(go.transform, "BoardBeacon", flight.from, fromTop + BeaconHeight);
        GameObject landBeacon = Beacon(go.transform, "LandBeacon", flight.to, toTop + BeaconHeight);

        // The dock component has to exist before the craft, because its own seatOffset decides
        // where the craft parks. With a pad at x 10 and an offset of 1, the craft stands at x 11.
        CraftDock dock = go.AddComponent<CraftDock>();
        dock.fromX = flight.from;
        dock.toX = flight.to;
        dock.landY = toTop;
        dock.boardSound = GameSounds.Get("CraftBoard");
        dock.landSound = GameSounds.Get("Impact");
        dock.crashSound = GameSounds.Get("ExplosionMedium");
        MainSpaceShip craft = Craft(go.transform, new Vector3(flight.from + dock.seatOffset.x, fromTop + dock.seatOffset.y, 0f));
        dock.craft = craft;
        // The dock gets the craft's renderer and both hull pictures, which lets it show the craft
        // empty or manned. Craft starts it with CraftHull, the empty one.
        dock.hull = craft.GetComponent<SpriteRenderer>();
        dock.emptyHull = FortressArt.CraftHull;
        dock.mannedHull = FortressArt.CraftHullManned;
        dock.boardBeacon = boardBeacon;
        dock.landBeacon = landBeacon;
        dock.hum = Hum(craft.gameObject);
        dock.burstEffect = Puff(go.transform);
        go.SetActive(true);
    }

    // the engine drones from lift-off to touch-down
    static AudioSource Hum(GameObject craft)
    {
        // Nothing here starts the sound: playOnAwake is off, and the looping source is handed to
        // the dock.
        AudioSource a = craft.AddComponent<AudioSource>();
        a.clip = GameSounds.Get("CraftHum");
        a.loop = true;
        a.playOnAwake = false;
        a.volume = 0.5f;
        a.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        return a;
    }

    static void Pad(Transform parent, string name, float x, float top)
    {
        var p = new GameObject(name);
        p.transform.SetParent(parent, false);
        // This is a world position, set after parenting, so the pad lands on the measured ground
        // wherever the parent stands.
        p.transform.position = new Vector3(x, top + 0.06f, 0f);
        SpriteRenderer r = p.AddComponent<SpriteRenderer>();
        r.sprite = FortressArt.Pad;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = -5;
    }

    static GameObject Beacon(Transform parent, string name, float x, float y)
    {
        var b = new GameObject(name);
        b.transform.SetParent(parent, false);
        b.transform.position = new Vector3(x, y, 0f);
        b.transform.localEulerAngles = new Vector3(0f, 0f, -90f); // pointing down at its pad
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = FortressArt.Arrow;
        r.sortingLayerName = SortingLayerNames.Effects;
        // The bob is a pulse in scale, not a movement: 1 at the start, 1.25 at 0.4 and 1 again at
        // 0.8. First and last keys match so that the loop has no jump.
        var bob = new AnimationClip("bob", loop: true).Scale("", (0f, new Vector2(1f, 1f)), (0.4f, new Vector2(1.25f, 1.25f)), (0.8f, new Vector2(1f, 1f)));
        var ctrl = new AnimatorController("CraftBeacon");
        ctrl.defaultState = ctrl.AddState("bob", bob);
        b.AddComponent<Animator>().runtimeAnimatorController = ctrl;
        return b;
    }

    /// <summary>
    /// Uses the same inactive-then-active order as BuildDock. Switching the craft on at the end
    /// does not wake it yet, as its parent dock is still inactive at that point.
    /// </summary>
    static MainSpaceShip Craft(Transform parent, Vector3 at)
    {
        var go = new GameObject("MainSpaceShip");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = FortressArt.CraftHull;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = 40;
        var exhaust = new GameObject("Exhaust");
        exhaust.transform.SetParent(go.transform, false);
        exhaust.transform.localPosition = new Vector3(-1.1f, 0.02f, 0f);
        SpriteRenderer er = exhaust.AddComponent<SpriteRenderer>();
        er.sprite = FortressArt.Exhaust[0];
        er.sortingLayerName = SortingLayerNames.Characters;
        // One below the hull's 40, so the flame is drawn behind the craft.
        er.sortingOrder = 39;
        FrameFlipbook book = exhaust.AddComponent<FrameFlipbook>();
        book.target = er;
        book.frames = FortressArt.Exhaust;
        book.frameTime = 0.06f;
        book.loop = true;

        MainSpaceShip ship = go.AddComponent<MainSpaceShip>();
        ship.movementSpeedX = MovementSpeedX;
        ship.movementSpeedY = MovementSpeedY;
        // The muzzles are children at local offsets, so they travel with the craft. Both sit right
        // of its centre, while the exhaust sits left of it.
        ship.gunTop = Point(go.transform, "GunTop", new Vector2(0.95f, -0.3f));
        ship.gunLow = Point(go.transform, "GunLow", new Vector2(0.85f, -0.38f));
        ship.bullet = Shot(go);
        ship.shotSound = GameSounds.Get("CraftShot");
        var flash = new GameObject("MuzzleFlash");
        // The flash hangs on the dock and not on the craft, so it does not follow the craft by
        // itself once shown.
        flash.transform.SetParent(parent, false);
        SpriteRenderer fr = flash.AddComponent<SpriteRenderer>();
        Sprite[] frames = ProjectileArt.MuzzleFlash();
        fr.sprite = frames[0];
        fr.sortingLayerName = SortingLayerNames.Effects;
        flash.AddComponent<AutoDisable>().autoDisableTime = 0.06f;
        flash.SetActive(false);
        ship.muzzleFlash = flash;
        go.SetActive(true);
        return ship;
    }

    static Transform Point(Transform parent, string name, Vector2 at)
    {
        var p = new GameObject(name);
        p.transform.SetParent(parent, false);
        p.transform.localPosition = at;
        return p.transform;
    }

    /// <summary>
    /// Prepares a single inactive bullet under the craft, for the ship to use as its shot.
    /// </summary>
    static GameObject Shot(GameObject owner)
    {
        var b = new GameObject("CraftBullet") { layer = LayerMask.NameToLayer(GameLayers.PlayerBullet) };
        b.transform.SetParent(owner.transform, false);
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = FortressArt.CraftShot;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        // Without gravity or spin the shot keeps a straight course.
        rb.gravityScale = 0f;
        rb.freezeRotation = true;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = 0.1f;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 1.2f;
        bullet.damage = 1;
        bullet.particleExplosion = PlayerContent.NormalExplosion;
        bullet.effectExistTime = 0.3f;
        b.SetActive(false);
        return b;
    }

    static GameObject Puff(Transform parent)
    {
        var go = new GameObject("BoardPuff");
        go.transform.SetParent(parent, false);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        Sprite[] frames = ProjectileArt.Blast("craft_puff", 40);
        r.sprite = frames[0];
        r.sortingLayerName = SortingLayerNames.Effects;
        r.sortingOrder = 6;
        FrameFlipbook book = go.AddComponent<FrameFlipbook>();
        book.target = r;
        book.frames = frames;
        book.frameTime = 0.06f;
        book.loop = false;
        // At 0.06 a frame, 0.5 leaves time for eight frames of the one-shot puff; a longer strip
        // would be cut short.
        go.AddComponent<AutoDisable>().autoDisableTime = 0.5f;
        go.SetActive(false);
        return go;
    }
}
