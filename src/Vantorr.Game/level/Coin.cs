using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A coin of an enemy's reward burst: flies from the enemy to the HUD's coin label and credits 10 coins
/// as soon as it rises to the label's height, then returns to the effect pool by deactivating.
/// </summary>
public sealed class Coin : Behaviour
{
    const int CoinValue = 10;

    /// <summary>The HUD coin label, set by the burst.</summary>
    public Transform? target;
    /// <summary>Units per second.</summary>
    public float speed = 1f;

    AudioSource? sound;

    protected override void Awake() => sound = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (sound != null) sound.Play();
    }

    protected override void Update()
    {
        Camera? cam = Camera.main;
        if (target == null || cam == null) return;
        Vector3 w = TargetWorldPoint(cam!, target!);
        Vector3 p = transform.position;
        Vector3 to = new Vector3(w.x - p.x, w.y - p.y, 0f);
        float d = to.magnitude;
        float step = speed * Time.deltaTime;
        // the last step lands on the label itself: easing in by fractions could stop a hair below
        // its height and never pay
        if (d <= step) transform.position = new Vector3(w.x, w.y, p.z);
        else transform.position = p + to * (step / d);
        if (transform.position.y < w.y) return;
        GameController.AddCoins(CoinValue);
        GameController? gc = GameController.instance;
        if (gc != null)
        {
            gc.RefreshCoins();
            gc.PulseCoinLabel();
        }
        gameObject.SetActive(false);
    }

    // the label lives on the canvas: through the viewport into the world
    static Vector3 TargetWorldPoint(Camera cam, Transform label)
    {
        RectTransform? rt = label.GetComponent<RectTransform>();
        if (rt is null) return label.position;
        CanvasLayout layout = CanvasLayout.For(Screen.width, Screen.height);
        Vector2 c = rt.canvasPosition;
        return cam.ViewportToWorldPoint(new Vector3(c.x / layout.canvasWidth, c.y / layout.canvasHeight, 0f));
    }
}
