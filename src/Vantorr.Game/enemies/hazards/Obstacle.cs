using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// A destructible box or barrel: takes hits until its hit points are spent, then breaks into the
/// pooled break effect and debris thrown away from the side it was hit from.
/// </summary>
public class Obstacle : Behaviour, IHittable
{
    const int FlashFrames = 10;
    const int FlashToggleFrames = 3;
    const float FragmentRadius = 0.5f;       // units from the centre the throw direction is taken at
    const float FragmentScale = 0.6f;
    const float FragmentForceMin = 270.5f;   // newtons over one physics step
    const float FragmentForceMax = 310.5f;
    const int LeftHitAngleMin = 0, LeftHitAngleMax = 100;     // degrees: debris of a hit from the left flies up and right
    const int RightHitAngleMin = 100, RightHitAngleMax = 170;
    const float DelayedDestroySeconds = 1f;

    static readonly int[] brokenMilestones = { 1, 50, 100, 500 };

    /// <summary>The shared <see cref="Achievements"/> service, under the name obstacles know it by.</summary>
    public static ILeaderboardService? achievements { get => Achievements.service; set => Achievements.service = value; }

    public List<string> fragmentsName = new();
    public Sprite? damagedSprite;
    public int Hp = 3;
    public bool isDestroyImmediate = true;
    public string effectName = TemplatePaths.BreakBoxEffect;
    /// <summary>Achievement ids for 1, 50, 100 and 500 broken obstacles (settings).</summary>
    public string[] brokenAchievementIds = { AchievementIds.Boxes1, AchievementIds.Boxes50, AchievementIds.Boxes100, AchievementIds.Boxes500 };

    SpriteRenderer? spriteRenderer;
    int flashCounter;
    bool broken;

    public int FlashCounter => flashCounter;
    public bool IsBroken => broken;

    // gathered with the box, so the break itself makes no array
    Collider2D[] colliders = System.Array.Empty<Collider2D>();

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void Start() => colliders = GetComponentsInChildren<Collider2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        if (HazardNames.IsProjectile(other.name)) TakeHit(1, other.transform.position);
    }

    public void TakeHit(int amount, Vector2 point)
    {
        // a box already in pieces (several blasts in one frame) breaks only once
        if (broken) return;
        flashCounter = FlashFrames;
        if (Hp > 0)
        {
            Hp -= amount;
            return;
        }
        Break(point);
    }

    void Break(Vector2 point)
    {
        broken = true;
        Vector3 at = transform.position;
        ObjectPooler? effects = GameController.instance != null ? GameController.instance.effectPooler : null;
        GameObject? effect = effects != null ? effects.GetPooledObject(effectName) : null;
        if (effect is not null)
        {
            effect.transform.position = at;
            effect.SetActive(true);
        }
        if (damagedSprite is not null && spriteRenderer != null) spriteRenderer.sprite = damagedSprite;
        if (colliders.Length == 0) colliders = GetComponentsInChildren<Collider2D>();   // broken before its first frame
        for (int i = 0; i < colliders.Length; i++)
            if (colliders[i] != null) colliders[i].enabled = false;

        bool fromLeft = point.x < at.x;
        for (int i = 0; i < fragmentsName.Count; i++)
        {
            int angle = fromLeft ? Random.Range(LeftHitAngleMin, LeftHitAngleMax) : Random.Range(RightHitAngleMin, RightHitAngleMax);
            Vector2 direction = FragmentDirection(angle);
            GameObject? piece = effects != null ? effects.GetPooledObject(fragmentsName[i]) : null;
            if (piece is null) continue;
            piece.transform.position = at;
            piece.transform.localScale = new Vector3(FragmentScale, FragmentScale, FragmentScale);
            piece.SetActive(true);
            Rigidbody2D? body = piece.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.velocity = Vector2.zero;
                body.AddForce(direction * Random.Range(FragmentForceMin, FragmentForceMax));
            }
        }

        int count = PlayerPrefs.GetInt(AchievementKeys.BrokenObstacle, 0) + 1;
        PlayerPrefs.SetInt(AchievementKeys.BrokenObstacle, count);
        PlayerPrefs.Save();
        for (int i = 0; i < brokenMilestones.Length; i++)
            if (count == brokenMilestones[i] && i < brokenAchievementIds.Length) Achievements.Progress(brokenAchievementIds[i]);

        if (isDestroyImmediate) DestroyObstacle();
        else Destroy(gameObject, DelayedDestroySeconds);
    }

    /// <summary>The unit vector from the centre towards the point at <paramref name="degrees"/> on a 0.5-unit circle.</summary>
    public static Vector2 FragmentDirection(int degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        Vector2 onCircle = new(FragmentRadius * Mathf.Cos(r), FragmentRadius * Mathf.Sin(r));
        return onCircle.normalized;
    }

    public void DestroyObstacle() => Destroy(gameObject);

    protected override void Update()
    {
        if (spriteRenderer == null) return;
        if (flashCounter > 0)
        {
            flashCounter--;
            if (flashCounter > 0 && flashCounter % FlashToggleFrames == 0)
                spriteRenderer.color = spriteRenderer.color == Color.red ? Color.white : Color.red;
            if (flashCounter == 0) spriteRenderer.color = Color.white;
        }
    }
}
