using Vantorr.Engine;

namespace Gravrun;

/// <summary>
/// The tutorial's dimming catches stray taps; after a few in quick succession its hint label
/// lights up and then fades, telling the player where to press instead.
/// </summary>
public sealed class TutBackground : Behaviour
{
    const int TapsBeforeHint = 3;
    const float TapWindowSeconds = 2f;
    const float FadePerSecond = 0.5f;

    Text? label;
    int taps;
    float resetTimer;

    protected override void Awake()
    {
        label = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Text>() : null;
        if (label != null) SetAlpha(0f);
        GetComponent<Button>()?.onClick.AddListener(Clicked);
    }

    void Clicked()
    {
        if (taps < TapsBeforeHint)
        {
            taps++;
            resetTimer = TapWindowSeconds;
            return;
        }
        if (label == null) Debug.Log("Label cant null!!");
        else SetAlpha(1f);
        taps = 0;
    }

    protected override void Update()
    {
        if (resetTimer > 0f)
        {
            resetTimer -= Time.deltaTime;
            if (resetTimer <= 0f) taps = 0;
        }
        if (label == null || label.color.a <= 0f) return;
        SetAlpha(label.color.a - FadePerSecond * Time.deltaTime);
    }

    void SetAlpha(float a)
    {
        Color c = label!.color;
        label.color = a > 0f ? new Color(1f, 1f, 1f, a) : new Color(c.r, c.g, c.b, 0f);
    }
}
