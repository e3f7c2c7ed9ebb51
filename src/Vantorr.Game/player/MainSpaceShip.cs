using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The squad's craft. While it is steered, the two joystick axes (the arrow keys, a pad's stick or
/// the on-screen joystick) set its velocity, and the fire control works its twin guns. Let go of the
/// stick and it eases to a hover on its body's drag. It never leaves the view.
/// </summary>
public class MainSpaceShip : Behaviour
{
    const float ViewMarginX = 1.2f, ViewTop = 4.3f, ViewBottom = 4.6f; // units kept inside the view's edges

    public float movementSpeedX = 2f;   // units per second at full stick
    public float movementSpeedY = 2f;
    /// <summary>The body it steers: the soldier's own while he is on board.</summary>
    public Rigidbody2D? body;
    public bool steering;
    public GameObject? bullet;
    public Transform? gunTop, gunLow;
    public float fireGapSeconds = 0.14f;
    public float shotSpeed = 15f;       // units per second
    public AudioClip? shotSound;
    public GameObject? muzzleFlash;

    readonly EnemyProjectiles shots = new();
    float fireTimer;
    bool lowGun;

    public EnemyProjectiles Shots => shots;

    protected override void Awake() => shots.Warm(bullet, 16);

    protected override void Update()
    {
        if (!steering || body == null) return;
        Steer(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        KeepInView();
        if (fireTimer > 0f) fireTimer -= Time.deltaTime;
        if (Input.GetAction(InputAction.Fire) && fireTimer <= 0f) Fire();
    }

    /// <summary>Sets the velocity from the two axes; with both at rest the velocity is left alone.</summary>
    public void Steer(float horizontal, float vertical)
    {
        if (body == null || (horizontal == 0f && vertical == 0f)) return;
        body.velocity = new Vector2(horizontal * movementSpeedX, vertical * movementSpeedY);
    }

    void KeepInView()
    {
        Camera? cam = Camera.main;
        if (cam == null) return;
        Vector3 c = cam.transform.position;
        float half = cam.worldRect.width * 0.5f;
        Vector2 p = body!.position, v = body.velocity;
        bool moved = false;
        if (p.x < c.x - half + ViewMarginX && v.x < 0f) { v.x = 0f; moved = true; }
        if (p.x > c.x + half - ViewMarginX && v.x > 0f) { v.x = 0f; moved = true; }
        if (p.y > c.y + ViewTop - 1f && v.y > 0f) { v.y = 0f; moved = true; }
        if (p.y < c.y - ViewBottom && v.y < 0f) { v.y = 0f; moved = true; }
        if (moved) body.velocity = v;
    }

    /// <summary>One shot from each gun in turn, straight ahead.</summary>
    public void Fire()
    {
        fireTimer = fireGapSeconds;
        if (bullet == null) return;
        Transform? gun = lowGun ? gunLow : gunTop;
        lowGun = !lowGun;
        Vector3 at = gun != null ? gun.position : transform.position;
        GameObject shot = shots.Fire(bullet!, at, Vector2.zero, faceLeft: false);
        Rigidbody2D? rb = shot.GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = new Vector2(shotSpeed, 0f);
        if (muzzleFlash != null)
        {
            muzzleFlash.transform.position = at;
            AutoDisable? off = muzzleFlash.GetComponent<AutoDisable>();
            if (off != null) off.Restart();
            muzzleFlash.SetActive(true);
        }
        SoundPlayer.Play(shotSound);
    }
}
