/*
 * Gives the enemy tests a fresh runtime and builders for the objects that enemies deal with: level
 * controller, player, ground, enemies and projectile templates. A test creates the rig first,
 * since the builders look up layers that its constructor defines, then places objects and moves
 * time on with Frames or Seconds. Template registrations and BaseEnemy.achievements are static
 * state, so the constructor sets them up and Dispose clears them; hold the rig in a using
 * statement. RecordingAchievements stands in for the online service and keeps what the game
 * reports to it.
 */
using System;
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Engine.Services;
using Vantorr.Game;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Enemies;

/// <summary>
/// What enemy rules need: the layers, a bare player with real health, optionally a level controller
/// with screen bounds, and a recording achievement service. Frames tick at 1/60 s.
/// </summary>
internal sealed class EnemyRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime rt;
    public readonly RecordingAchievements service = new();
    public GameController? gc;

    public EnemyRig()
    {
        // Registrations outlive a runtime, so leftovers from an earlier test are dropped before
        // the new one starts.
        Templates.ClearRegistrations();
        rt = new Runtime();
        // Preferences stay in memory, so a test neither reads nor changes stored progress.
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        GameLayers.Define();
        EnemyContent.DefineLayers();
        BaseEnemy.achievements = service;
    }

    /// <summary>A level controller for <paramref name="zone"/> whose screen spans [left, right] in x.</summary>
    public GameController Controller(string zone = "zone1", float left = -9f, float right = 9f)
    {
        var go = new GameObject("GameController");
        // Inactive until zone and bounds are filled in, so that the controller finds them set when
        // it is activated.
        go.SetActive(false);
        GameController c = go.AddComponent<GameController>();
        c.zoneName = zone;
        c.leftBounder = new GameObject("LeftBounder").transform;
        c.leftBounder.position = new Vector3(left, 0f, 0f);
        c.rightBounder = new GameObject("RightBounder").transform;
        c.rightBounder.position = new Vector3(right, 0f, 0f);
        go.SetActive(true);
        gc = c;
        return c;
    }

    /// <summary>A player standing at <paramref name="at"/>: tagged, on "Character", with a body box and health.</summary>
    public PlayerHealth Player(Vector2 at)
    {
        var p = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Character") };
        p.transform.position = at;
        Rigidbody2D rb = p.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        BoxCollider2D box = p.AddComponent<BoxCollider2D>();
        // A box 1.6 high with its centre at 0.8 reaches from the object's position up to 1.6,
        // which puts the position at the feet.
        box.offset = new Vector2(0f, 0.8f);
        box.size = new Vector2(0.6f, 1.6f);
        PlayerHealth h = p.AddComponent<PlayerHealth>();
        // Three hearts, so one hit of 1 leaves 2; tests compare against these numbers.
        h.health = h.maxHealth = 3;
        return h;
    }

    /// <summary>
    /// The box is 1 high and centred half a unit below the wanted surface: top -6 gives centre -6.5
    /// and a span from -7 to -6. The parameter x is the middle of the strip.
    /// </summary>
    public static GameObject Ground(float x, float top, float width)
    {
        var g = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        g.transform.position = new Vector3(x, top - 0.5f, 0f);
        g.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return g;
    }

    /// <summary>An enemy of type <typeparamref name="T"/> with a body, a solid box and optional children, started.</summary>
    public static T Enemy<T>(string name, Vector2 at, Action<T, GameObject>? setUp = null, bool dynamic = false) where T : BaseEnemy, new()
    {
        var go = new GameObject(name) { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        // Stays inactive until setUp has run, so fields and child objects added there are in place
        // when the enemy is activated.
        go.SetActive(false);
        go.transform.position = at;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        // Kinematic by default, so gravity does not pull the enemy down in scenes without ground;
        // tests of walking, leaping or falling ask for a dynamic body.
        rb.bodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        rb.freezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0f, 0.8f);
        box.size = new Vector2(0.6f, 1.6f);
        box.sharedMaterial = new PhysicsMaterial2D("Body", friction: 0f);
        T e = go.AddComponent<T>();
        // Runs after body, box and component exist, so setUp may also alter those, for instance
        // remove the box's material.
        setUp?.Invoke(e, go);
        go.SetActive(true);
        return e;
    }

    /// <summary>An inactive projectile template child named <paramref name="childName"/>.</summary>
    public static GameObject ShotTemplate(GameObject parent, string childName, Vector2 local)
    {
        var b = new GameObject(childName) { layer = LayerMask.NameToLayer(EnemyContent.EnemyBulletLayer) };
        b.transform.SetParent(parent.transform, false);
        // Relative to the parent, because the parent was set without keeping the world position;
        // this is the muzzle offset.
        b.transform.localPosition = local;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        b.AddComponent<CircleCollider2D>().radius = 0.08f;
        b.GetComponent<CircleCollider2D>()!.isTrigger = true;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.autoDestroyTime = 5f;
        bullet.isDestroyedOnHit = true;
        bullet.particleExplosion = "";
        // The template itself must not fly or hit anything, so it is left switched off.
        b.SetActive(false);
        return b;
    }

    public void Frames(int n) => Ticks.Frames(rt, n, Frame);

    /// <summary>
    /// Rounds to the nearest whole frame, since truncating could lose one to float error: 1.45 s is
    /// 87 frames, 0.1 s is 6.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Frame));

    public void Dispose()
    {
        // The static field would otherwise carry this test's recorder into the next test.
        BaseEnemy.achievements = null;
        rt.Dispose();
        Templates.ClearRegistrations();
    }
}

/// <summary>Keeps every achievement and score reported.</summary>
internal sealed class RecordingAchievements : ILeaderboardService
{
    public readonly List<string> progress = new();
    public readonly List<(string board, long score)> scores = new();

    public bool IsAuthenticated => true;
    public string LocalUserName => "tester";
    public void Authenticate(Action<bool>? callback) => callback?.Invoke(true);
    /// <summary>
    /// Records the score and leaves the callback uncalled, unlike Authenticate, which answers at
    /// once.
    /// </summary>
    public void ReportScore(string boardId, long score, Action<bool>? callback = null) => scores.Add((boardId, score));
    /// <summary>
    /// The percentage is dropped, so a test sees which achievement was reported but not how far it
    /// got.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool>? callback = null) => progress.Add(achievementId);
    public IReadOnlyList<LeaderboardScore> GetScores() => Array.Empty<LeaderboardScore>();
    public IReadOnlyList<AchievementProgress> GetAchievements() => Array.Empty<AchievementProgress>();
}
