using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Swings its object up and down on a sine wave around where it sits under its parent.</summary>
public class SinBullet : Behaviour
{
    public float m_speed = 1f;       // kept for templates; the swing speed comes from the period
    public float m_amplitude = 1f;   // units
    public float m_period = 1f;      // seconds per full swing

    Vector3 origin;
    float phase;                     // degrees
    float magnitude = -1f;           // the template's amplitude, before any sign was applied

    public float Phase => phase;

    protected override void Start() => origin = transform.localPosition;

    /// <summary>
    /// The second bullet of a pair swings the other way. A pooled copy is launched many times, so the
    /// sign is applied to the template's magnitude each time rather than to the last launch's value.
    /// </summary>
    public void SetSign(float sign)
    {
        if (magnitude < 0f) magnitude = Mathf.Abs(m_amplitude);
        m_amplitude = magnitude * sign;
    }

    protected override void Update()
    {
        phase += Time.deltaTime * 360f / m_period;
        phase -= Mathf.Floor(phase / 360f) * 360f;
        transform.localPosition = origin + new Vector3(0f, m_amplitude * Mathf.Sin(phase * Mathf.Deg2Rad), 0f);
    }
}
