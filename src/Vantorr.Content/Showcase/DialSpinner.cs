using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>Fills and empties a radial image over two seconds, like a cooldown.</summary>
public sealed class DialSpinner : Behaviour
{
    public Image? image;
    float t;

    protected override void Update()
    {
        if (image is null) return;
        t += Time.deltaTime * 0.5f;
        image.fillAmount = Mathf.PingPong(t, 1f);
    }
}
