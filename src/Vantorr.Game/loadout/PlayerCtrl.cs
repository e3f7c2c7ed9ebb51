using Vantorr.Engine;
using Vantorr.Game;

namespace NewMode;

/// <summary>
/// The lane fighter the player steers: moves by <see cref="moveInput"/>, pulls and releases the
/// trigger of its gun with <see cref="fireHeld"/>, and turns its body to face where it walks.
/// Whoever drives it (the lane fight's keys and buttons, or the autopilot) sets the two inputs.
/// </summary>
public sealed class PlayerCtrl : Behaviour
{
    public CharacterHealthSlant? health;
    public BaseWeapon? UsingWeapon;
    public bool isFacingRight = true;
    public Vector2 moveInput;
    public float speed = 4f;               // world units per second
    public Transform? body;
    public bool fireHeld;

    bool firing;

    // at Start rather than Awake: the body's guns wake in the same activation, after this one
    protected override void Start() => Setup();

    /// <summary>Takes the first active gun under the body and refills the health to the stored maximum.</summary>
    public void Setup()
    {
        if (health == null) health = GetComponent<CharacterHealthSlant>() ?? gameObject.AddComponent<CharacterHealthSlant>();
        if (body != null) UsingWeapon = body.GetComponentInChildren<BaseWeapon>();
        if (UsingWeapon is BaseGun gun) gun.SetGroundHeight(health.GetGroundPosition());
        health.enabled = false;
        health.MaxHealth = NewModeSettings.GetMaxHealth();
        health.enabled = true;
        firing = false;
    }

    protected override void FixedUpdate()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(p.x + moveInput.x * Time.fixedDeltaTime * speed, p.y + moveInput.y * Time.fixedDeltaTime * speed, p.z);
        if (UsingWeapon != null)
        {
            if (fireHeld && !firing) UsingWeapon.StartAttack();
            else if (!fireHeld && firing) UsingWeapon.StopAttack();
        }
        firing = fireHeld;
        UpdateFacing();
    }

    public void ReleaseTrigger()
    {
        fireHeld = false;
        if (firing && UsingWeapon != null) UsingWeapon.StopAttack();
        firing = false;
    }

    void UpdateFacing()
    {
        if (body == null) return;
        Vector3 s = body.localScale;
        if (isFacingRight && s.x > 0f && moveInput.x < 0f)
        {
            body.localScale = new Vector3(-s.x, s.y, s.z);
            isFacingRight = false;
        }
        else if (!isFacingRight && s.x < 0f && moveInput.x > 0f)
        {
            body.localScale = new Vector3(-s.x, s.y, s.z);
            isFacingRight = true;
        }
    }
}
