using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A flight stretch of a zone. The craft stands parked on its pad at <see cref="fromX"/>; the soldier
/// who walks onto the pad climbs in, the craft lifts off and is his to steer until it nears
/// <see cref="toX"/>, where it sets itself down on the landing pad and he jumps out on foot. Shot
/// down on the way, it burns and a new one waits on the first pad for the next try.
/// </summary>
public sealed class CraftDock : Behaviour
{
    const float BoardReach = 0.4f;        // units before the pad's middle the soldier climbs in
    const float LiftSeconds = 0.6f;
    const float LiftSpeed = 2.2f;         // units per second up at take-off
    const float LandSpeed = 3f;           // units per second as it sets down
    const float LandedWithin = 0.12f;     // units from the landing spot
    const float LandingFrom = 0.6f;       // units before the landing spot it takes over
    const float LandingGiveUp = 4f;       // seconds

    public enum Phase { Parked, Lifting, Flying, Landing, Landed }

    public MainSpaceShip? craft;
    public float fromX, toX;
    /// <summary>Feet height where the soldier gets out (the landing pad's deck).</summary>
    public float landY;
    /// <summary>Where the craft hangs from the soldier's feet while he is on board.</summary>
    public Vector2 seatOffset = new(0f, 0.55f);
    public GameObject? burstEffect;
    public AudioClip? boardSound, landSound, crashSound;
    /// <summary>The engine's loop, heard while the craft is in the air.</summary>
    public AudioSource? hum;
    /// <summary>The craft's picture: empty on a pad, with the soldier at the controls while he flies it.</summary>
    public SpriteRenderer? hull;
    public Sprite? emptyHull, mannedHull;
    /// <summary>The markers over the pads: each goes out once it has been used, so only the way still to take is marked.</summary>
    public GameObject? boardBeacon, landBeacon;

    PlayerControl? player;
    Rigidbody2D? playerBody;
    Vector3 parkedAt;
    Phase phase;
    float timer;

    public Phase State => phase;
    public int boardings { get; private set; }
    public int landings { get; private set; }

    protected override void Awake()
    {
        if (craft != null) parkedAt = craft.transform.position;
    }

    protected override void Update()
    {
        if (player == null)
        {
            GameController? gc = GameController.instance;
            player = gc != null ? gc.Player : null;
            if (player == null) return;
            playerBody = player.GetComponent<Rigidbody2D>();
        }
        PlayerControl p = player!;
        float dt = Time.deltaTime;
        switch (phase)
        {
            case Phase.Parked:
                if (p.IsDead || !p.enabled || p.Vehicle != VehicleKind.Legs) return;
                float x = p.transform.position.x;
                if (x >= fromX - BoardReach && x < toX - LandingFrom) Board(p);
                break;
            case Phase.Lifting:
                if (p.IsDead) { Crash(p); return; }
                timer -= dt;
                if (playerBody != null) playerBody.velocity = new Vector2(0f, LiftSpeed);
                if (timer > 0f) return;
                phase = Phase.Flying;
                if (craft != null) craft.steering = true;
                break;
            case Phase.Flying:
                if (p.IsDead) { Crash(p); return; }
                if (p.transform.position.x < toX - LandingFrom) return;
                phase = Phase.Landing;
                timer = LandingGiveUp;
                if (craft != null) craft.steering = false;
                break;
            case Phase.Landing:
                if (p.IsDead) { Crash(p); return; }
                Vector2 at = p.transform.position, to = new(toX, landY);
                Vector2 d = to - at;
                timer -= dt;
                // on the deck, or held off it by something in the way for too long: out he gets
                if (d.magnitude <= LandedWithin || (p.grounded && Mathf.Abs(d.x) <= LandedWithin * 3f) || timer <= 0f) Disembark(p);
                else if (playerBody != null) playerBody.velocity = d.normalized * LandSpeed;
                break;
        }
    }

    void Board(PlayerControl p)
    {
        p.SetVehicle(VehicleKind.SpaceShip);
        phase = Phase.Lifting;
        timer = LiftSeconds;
        boardings++;
        if (craft != null)
        {
            Transform t = craft.transform;
            t.SetParent(p.transform, false);
            t.localPosition = new Vector3(seatOffset.x, seatOffset.y, 0f);
            craft.body = playerBody;
            craft.steering = false;
        }
        Show(manned: true, board: false, land: true);
        Burst(p.transform.position);
        SoundPlayer.Play(boardSound);
        if (hum != null) hum.Play();
    }

    void Disembark(PlayerControl p)
    {
        phase = Phase.Landed;
        landings++;
        if (craft != null)
        {
            craft.steering = false;
            craft.body = null;
            Transform t = craft.transform;
            t.SetParent(transform, true);
            t.position = new Vector3(toX + seatOffset.x, landY + seatOffset.y, 0f);
        }
        p.SetVehicle(VehicleKind.Legs);
        Show(manned: false, board: false, land: false);
        SoundPlayer.Play(landSound);
        if (hum != null) hum.Stop();
    }

    // shot down: the craft bursts where it was and a fresh one stands on the first pad
    void Crash(PlayerControl p)
    {
        phase = Phase.Parked;
        Vector3 at = craft != null ? craft.transform.position : p.transform.position;
        if (craft != null)
        {
            craft.steering = false;
            craft.body = null;
            Transform t = craft.transform;
            t.SetParent(transform, true);
            t.position = parkedAt;
        }
        p.SetVehicle(VehicleKind.Legs);
        Show(manned: false, board: true, land: true);
        Burst(at);
        PoolRequests.ShowEffect(TemplatePaths.UnitExplosion, at, 2f);
        SoundPlayer.Play(crashSound);
        if (hum != null) hum.Stop();
    }

    protected override void OnDisable()
    {
        if (hum != null) hum.Stop();
    }

    void Show(bool manned, bool board, bool land)
    {
        if (hull != null && (manned ? mannedHull : emptyHull) is Sprite s) hull.sprite = s;
        if (boardBeacon != null) boardBeacon.SetActive(board);
        if (landBeacon != null) landBeacon.SetActive(land);
    }

    void Burst(Vector3 at)
    {
        if (burstEffect == null) return;
        burstEffect.transform.position = at;
        AutoDisable? off = burstEffect.GetComponent<AutoDisable>();
        if (off != null) off.Restart();
        burstEffect.SetActive(true);
    }
}
