using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>The pieces every enemy template is assembled from: drawn parts and the rifle shot.</summary>
internal static class EnemyParts
{
    internal static GameObject Part(Transform parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var p = new GameObject(name);
        p.transform.SetParent(parent, false);
        p.transform.localPosition = at;
        SpriteRenderer r = p.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = order;
        return p;
    }

    // an enemy-layer sprite with a continuous, unturning body; the caller gives it its hit
    internal static GameObject Projectile(GameObject owner, string name, Vector2 at, Sprite sprite, float mass, float gravity)
    {
        var b = new GameObject(name) { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        b.transform.SetParent(owner.transform, false);
        b.transform.localPosition = at;
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravity;
        rb.mass = mass;
        rb.freezeRotation = true;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        return b;
    }

    // a one-hit rifle round; the caller adds its sound source and hides the template
    internal static GameObject RifleShot(GameObject owner, string childName, Vector2 local, Sprite sprite, float mass, float radius)
    {
        GameObject b = Projectile(owner, childName, local, sprite, mass, 0f);
        Bullet bullet = OneHitRound(b, radius);
        bullet.effectExistTime = 0.3f;
        bullet.fireSound = GameSounds.Get("EnemyRifle");
        return b;
    }

    // a trigger round that hits once, goes in 3 s and bursts into the common small explosion
    internal static Bullet OneHitRound(GameObject b, float radius)
    {
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 3f;
        bullet.damage = 1;
        bullet.particleExplosion = PlayerContent.NormalExplosion;
        return bullet;
    }
}
