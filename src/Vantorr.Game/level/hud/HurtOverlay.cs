using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The hurt look on the player health's overlay object: a short red flash over the picture, then a
/// red vignette at the screen's edges that fades while the middle, where the fight is, stays clear.
/// The object stays switched on for the whole protection; only its first second shows.
/// </summary>
public sealed class HurtOverlay : Behaviour
{
    public Image? flash, vignette;
    public float flashAlpha = 0.3f;        // at the hit
    public float flashSeconds = 0.1f;
    public float vignetteHoldSeconds = 0.2f;
    public float vignetteFadeSeconds = 0.8f;

    float elapsed;

    public float Elapsed => elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        if (flash != null) flash.color = new Color(1f, 0.25f, 0.2f, flashSeconds > 0f ? flashAlpha * Mathf.Max(0f, 1f - elapsed / flashSeconds) : 0f);
        if (vignette != null)
        {
            float past = elapsed - vignetteHoldSeconds;
            float a = past <= 0f ? 1f : vignetteFadeSeconds > 0f ? Mathf.Max(0f, 1f - past / vignetteFadeSeconds) : 0f;
            vignette.color = new Color(1f, 1f, 1f, a);
        }
    }
}
