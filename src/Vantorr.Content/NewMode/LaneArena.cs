/*
 * Builds the whole object tree of a lane fight in code and returns its LaneFight component with
 * the references filled in. Build makes the root, then the backdrop, the pool of bullet trails,
 * the player with five guns, and six foes that start inactive. The pool has to exist before the
 * guns, because they receive it as they are wired. Player and foe guns both go through Muzzle,
 * which differs by facing, range and hit mask. Nothing runs the fight here; that is left to the
 * components this code attaches.
 */
using NewMode;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The lane fight's world: the jungle edge behind three dirt lanes, the player, the foes and their shots.</summary>
internal static class LaneArena
{
    /// <summary>
    /// Ground heights of the lanes from the lowest on screen to the highest, 1.2 apart. Build hands
    /// this same array to the fight, so writing to an element of laneY would change it here too.
    /// </summary>
    public static readonly float[] Lanes = { -3.9f, -2.7f, -1.5f };
    /// <summary>
    /// Top edge of the dirt, from which the field hangs down. The lane rows in the field picture
    /// are measured from it, so moving it keeps the painted tracks under the lanes.
    /// </summary>
    const float FieldTop = -0.9f;
    /// <summary>
    /// Keeps a level shot in its own lane. From lane -2.7 it flies at -1.8, inside that lane's
    /// bodies (-2.7 to -1.4) but below those of the lane above (from -1.5) and over those of the
    /// lane below (up to -2.6).
    /// </summary>
    const float MuzzleHeight = 0.9f;
    const float LongRange = 17f, FlameRange = 5.5f;    // from the left lanes a shot reaches just past the 16:9 edge
    const int Foes = 6;

    public static LaneFight Build(Transform parent, PlayerData data, AudioSource sfx)
    {
        var root = new GameObject("LaneFight");
        root.transform.SetParent(parent, false);
        // The component is attached first and filled in as the objects appear; player, playerGuns
        // and enemies are assigned only further down, so it is ready for use once Build returns.
        LaneFight fight = root.AddComponent<LaneFight>();
        fight.laneY = Lanes;
        fight.playerData = data;
        fight.gunKind = NewModeData.GunKinds;
        fight.audioSource = sfx;
        fight.hurtSound = GameSounds.Get("PlayerHurt");
        fight.winSound = GameSounds.Get("Item");
        fight.loseSound = GameSounds.Get("PlayerDeath");
        fight.reviveSound = GameSounds.Get("ReadyVoice0");
        fight.healSound = GameSounds.Get("Item");
        fight.blastSound = GameSounds.Get("GrenadeBlast");

        Backdrop(root.transform);
        TrailPool trails = Trails(root.transform);

        // the player: feet at the root, body (and its guns) mirrored when it turns
        var playerGo = new GameObject("Player") { layer = LayerMask.NameToLayer(GameLayers.Character) };
        playerGo.transform.SetParent(root.transform, false);
        var box = playerGo.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 1.3f);
        // Half the height, which puts the bottom of the box at the root, where the feet are.
        box.offset = new Vector2(0f, 0.65f);
        CharacterHealthSlant health = playerGo.AddComponent<CharacterHealthSlant>();
        Shadow(playerGo.transform);
        // Look and guns hang under this child, while the collider and the shadow stay on the root
        // and so are untouched when the body is mirrored.
        var body = new GameObject("Body");
        body.transform.SetParent(playerGo.transform, false);
        SpriteRenderer look = body.AddComponent<SpriteRenderer>();
        look.sprite = NewModeArt.Soldier(0);
        look.sortingLayerName = SortingLayerNames.Characters;
        // Player guns look for the Enemy layer and foe guns for the Character layer, matching the
        // layers set on the two kinds of root object.
        int enemyMask = LayerMask.GetMask(GameLayers.Enemy);
        // The position in this array is the gun's slot. The scattergun reaches 17 * 0.6 = 10.2
        // units. Flamer and laser get no trail pool, because Muzzle gives them a flame and a beam
        // instead.
        fight.playerGuns = new BaseGun[]
        {
            PlayerGun<NormalGun>(body.transform, "Rifle", BaseGun.SingleRay, LongRange, enemyMask, trails, sfx, "BulletN", new Color(1f, 0.91f, 0.42f, 1f)),
            PlayerGun<NormalGun>(body.transform, "Scattergun", BaseGun.SpreadRays, LongRange * 0.6f, enemyMask, trails, sfx, "BulletS", new Color(1f, 0.75f, 0.35f, 1f)),
            PlayerGun<NormalGun>(body.transform, "Piercer", BaseGun.PiercingRay, LongRange, enemyMask, trails, sfx, "BulletM", new Color(0.66f, 0.88f, 0.96f, 1f)),
            PlayerGun<FireGun>(body.transform, "Flamer", BaseGun.SingleRay, FlameRange, enemyMask, null, sfx, "GrenadeThrow", Color.white),
            PlayerGun<LazerGun>(body.transform, "Laser", BaseGun.PiercingRay, LongRange, enemyMask, null, sfx, "Electric", Color.white),
        };
        // Starts at 1 so that the rifle in slot 0 stays active as the first weapon.
        for (int i = 1; i < fight.playerGuns.Length; i++) fight.playerGuns[i].gameObject.SetActive(false);
        PlayerCtrl ctrl = playerGo.AddComponent<PlayerCtrl>();
        ctrl.health = health;
        ctrl.body = body.transform;
        fight.player = ctrl;
        fight.playerRenderer = look;
        // Starts in the middle lane. This sets the world position, so an offset on the parent is
        // not added, and z repeats the lane's y, giving lower lanes a smaller z.
        playerGo.transform.position = new Vector3(-7f, Lanes[1], Lanes[1]);

        int playerMask = LayerMask.GetMask(GameLayers.Character);
        fight.enemies = new LaneEnemy[Foes];
        for (int i = 0; i < Foes; i++) fight.enemies[i] = Foe(root.transform, i, playerMask, trails, sfx);
        return fight;
    }

    static void Backdrop(Transform root)
    {
        Sprite(root, "Sky", JungleArt.Sky, new Vector3(0f, 1.5f, 0f), SortingLayerNames.Background, 0, 2f);
        // Five copies of each layer, spaced by the sprite's own width so that they meet edge to
        // edge around the centre.
        for (int i = -2; i <= 2; i++)
        {
            Sprite(root, "Mountains", JungleArt.Mountains, new Vector3(i * JungleArt.Mountains.worldSize.x, 0.6f, 0f), SortingLayerNames.Background, 1);
            Sprite(root, "Hills", JungleArt.Hills, new Vector3(i * JungleArt.Hills.worldSize.x, -0.2f, 0f), SortingLayerNames.Background, 2);
            Sprite(root, "Trees", JungleArt.Trees, new Vector3(i * JungleArt.Trees.worldSize.x, FieldTop - 0.3f, 0f), SortingLayerNames.Background, 3);
        }
        var rows = new float[Lanes.Length];
        // Turns lane heights into pixel rows counted down from the top of the field picture: lane
        // -1.5 lies 0.6 units below FieldTop, lane -3.9 lies 3 units below. The type is written
        // Engine.Sprite because the plain name means the Sprite method in this class.
        for (int i = 0; i < Lanes.Length; i++) rows[i] = (FieldTop - Lanes[i]) * Engine.Sprite.DefaultPixelsPerUnit;
        Sprite(root, "Field", NewModeArt.Field(1080, rows), new Vector3(0f, FieldTop, 0f), SortingLayerNames.Ground, 0);
    }

    static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Vector3 at, string layer, int order, float scale = 1f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Order 5 puts it over the field, which is order 0 in the same sorting layer.
    /// </summary>
    static void Shadow(Transform parent) => Sprite(parent, "Shadow", NewModeArt.Shadow, new Vector3(0f, 0.02f, 0f), SortingLayerNames.Ground, 5);

    /// <summary>
    /// Makes 24 trails up front, each a two-point line that starts inactive, and all guns that draw
    /// trails share them. Raise the number if more shots must be visible at once.
    /// </summary>
    static TrailPool Trails(Transform root)
    {
        var go = new GameObject("BulletTrails");
        go.transform.SetParent(root, false);
        TrailPool pool = go.AddComponent<TrailPool>();
        pool.trails = new BulletTrail[24];
        for (int i = 0; i < pool.trails.Length; i++)
        {
            var t = new GameObject("BulletTrail");
            t.transform.SetParent(go.transform, false);
            LineRenderer line = t.AddComponent<LineRenderer>();
            line.positionCount = 2;
            line.startWidth = line.endWidth = 0.06f;
            line.sprite = UiKitArt.White;
            line.sortingLayerName = SortingLayerNames.Effects;
            BulletTrail trail = t.AddComponent<BulletTrail>();
            trail.line = line;
            pool.trails[i] = trail;
            t.SetActive(false);
        }
        return pool;
    }

    /// <summary>
    /// Facing is always 1 here, since the body above the gun is mirrored when the player turns and
    /// carries the muzzle with it.
    /// </summary>
    static T PlayerGun<T>(Transform body, string name, int kind, float range, int mask, TrailPool? trails, AudioSource sfx, string sound, Color trail)
        where T : BaseGun, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(body, false);
        T gun = go.AddComponent<T>();
        Muzzle(gun, kind, range, mask, trails, sfx, sound, trail, 1f);
        return gun;
    }

    /// <summary>
    /// Gives a gun its start and end markers and its common settings. Facing is 1 for right and -1
    /// for left; it flips the marker positions themselves, which foes need because their gun is not
    /// under a mirrored body.
    /// </summary>
    static void Muzzle(BaseGun gun, int kind, float range, int mask, TrailPool? trails, AudioSource sfx, string sound, Color trail, float facing)
    {
        Transform t = gun.transform;
        var start = new GameObject("StartPos");
        start.transform.SetParent(t, false);
        start.transform.localPosition = new Vector3(0.5f * facing, MuzzleHeight, 0f);
        var end = new GameObject("EndPos");
        end.transform.SetParent(t, false);
        // Range counts from the gun's origin, not from the muzzle, so the two markers lie range -
        // 0.5 apart.
        end.transform.localPosition = new Vector3(range * facing, MuzzleHeight, 0f);
        gun._StartPos = start.transform;
        gun.EndPos = end.transform;
        gun._gunType = kind;
        gun.hitMask = mask;
        gun.trails = trails;
        // A null pool is how a caller asks for no bullet trail.
        gun.DrawTrail = trails != null;
        gun.trailColour = trail;
        gun.audioSource = sfx;
        gun.shotSound = GameSounds.Get(sound);
        gun.InitTime = 0.05f;
        if (gun is FireGun)
        {
            var flame = new GameObject("Flame");
            flame.transform.SetParent(t, false);
            flame.transform.localPosition = new Vector3(0.55f * facing, MuzzleHeight, 0f);
            // Turning by -90 degrees swings local up to the right, and by +90 to the left, so the
            // flame points where the gun faces.
            flame.transform.localEulerAngles = new Vector3(0f, 0f, -90f * facing);
            ParticleSystem ps = flame.AddComponent<ParticleSystem>();
            ps.sprite = NewModeArt.Flame;
            ps.playOnAwake = false;
            ps.emissionRate = 70f;
            ps.startSpeed = 9f;
            ps.startSpeedVariation = 0.3f;
            // Speed 9 for 0.5 s carries a particle about 4.5 units, or 5 from the gun's origin,
            // close to the player's FlameRange of 5.5. Change them together, or the flame will no
            // longer show how far it hurts.
            ps.startLifetime = 0.5f;
            ps.startSize = 0.18f;
            ps.shapeAngle = 8f;
            // 70 a second living 0.5 s is about 35 at a time, so this cap leaves room to spare.
            ps.maxParticles = 60;
            ps.gravityModifier = -0.05f;
            ps.colorOverLifetime = true;
            ps.colorOverLifetimeStart = new Color(1f, 0.95f, 0.5f, 1f);
            ps.colorOverLifetimeEnd = new Color(0.9f, 0.25f, 0.1f, 0f);
            ps.sizeOverLifetimeEnd = 2.5f;
            ps.sortingLayerName = SortingLayerNames.Effects;
        }
        if (gun is LazerGun)
        {
            LineRenderer beam = gun.gameObject.AddComponent<LineRenderer>();
            beam.positionCount = 2;
            beam.sprite = UiKitArt.White;
            beam.startColor = new Color(1f, 0.35f, 0.6f, 0.9f);
            beam.endColor = new Color(0.7f, 0.9f, 1f, 0.6f);
            beam.sortingLayerName = SortingLayerNames.Effects;
        }
    }

    // rifleman, flamer and gunner in turn, each a little tougher
    static LaneEnemy Foe(Transform root, int i, int mask, TrailPool trails, AudioSource sfx)
    {
        // Six foes give two of each kind: 0 and 3 are riflemen, 1 and 4 flamers, 2 and 5 gunners.
        // The kind picks health, look, gun and speed below.
        int kind = i % 3;
        var go = new GameObject("Foe" + i) { layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        go.transform.SetParent(root, false);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 1.3f);
        box.offset = new Vector2(0f, 0.65f);
        CharacterHealthSlant health = go.AddComponent<CharacterHealthSlant>();
        health.MaxHealth = kind switch { 1 => 130, 2 => 220, _ => 110 };
        Shadow(go.transform);
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        SpriteRenderer look = body.AddComponent<SpriteRenderer>();
        // Look 0 is the player, so the foes' kinds are shifted by one.
        look.sprite = NewModeArt.Soldier(kind + 1);
        // The art faces right; foes look left, in line with the facing of -1 given to their gun.
        look.flipX = true;
        look.sortingLayerName = SortingLayerNames.Characters;
        var gunGo = new GameObject("Gun");
        gunGo.transform.SetParent(go.transform, false);
        BaseGun gun = kind == 1 ? gunGo.AddComponent<FireGun>() : gunGo.AddComponent<NormalGun>();
        // Foes outrange the player's matching guns: 6.5 units for the flamer and 23 for the
        // others.
        Muzzle(gun, kind == 2 ? BaseGun.SpreadRays : BaseGun.SingleRay, kind == 1 ? FlameRange + 1f : LongRange + 6f, mask,
            kind == 1 ? null : trails, sfx, kind == 1 ? "GrenadeThrow" : "EnemyRifle", new Color(1f, 0.5f, 0.4f, 1f), -1f);
        gun.Damage = kind switch { 1 => 3, 2 => 4, _ => 7 };
        gun.AttackRate = kind switch { 1 => 0.15f, 2 => 0.8f, _ => 0.45f };
        gun.Accuracy = 0.8f;
        // Has to come after Muzzle, which writes 0.05 to the same field.
        gun.InitTime = 0.35f;     // a beat of aim before the first shot, so a step aside dodges it

        var burnGo = new GameObject("Burn");
        burnGo.transform.SetParent(go.transform, false);
        burnGo.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        ParticleSystem burn = burnGo.AddComponent<ParticleSystem>();
        burn.sprite = NewModeArt.Flame;
        burn.playOnAwake = false;
        // About 11 particles are alive at once (22 a second for 0.5 s), well under the cap of 20.
        burn.emissionRate = 22f;
        burn.startSpeed = 1.2f;
        burn.startLifetime = 0.5f;
        burn.startSize = 0.15f;
        burn.shapeRadius = 0.25f;
        burn.shapeAngle = 15f;
        burn.maxParticles = 20;
        burn.colorOverLifetime = true;
        burn.colorOverLifetimeStart = new Color(1f, 0.85f, 0.3f, 1f);
        burn.colorOverLifetimeEnd = new Color(0.8f, 0.2f, 0.1f, 0f);
        burn.sortingLayerName = SortingLayerNames.Effects;

        LaneEnemy foe = go.AddComponent<LaneEnemy>();
        foe.health = health;
        foe.gun = gun;
        foe.bodyRenderer = look;
        foe.burnFlame = burn;
        foe.audioSource = sfx;
        foe.hurtSound = GameSounds.Get("EnemyHurt");
        foe.deathSound = GameSounds.Get("EnemyDeath");
        foe.walkSpeed = kind == 2 ? 1.1f : 1.7f;
        // Switched off only once it is fully wired. It has no position of its own yet, so whoever
        // activates it must also place it in a lane.
        go.SetActive(false);
        return foe;
    }
}
