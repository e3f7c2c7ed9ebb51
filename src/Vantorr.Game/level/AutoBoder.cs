using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Keeps an edge marker authored for a 16:9 screen at the same relative place on other ratios.</summary>
public sealed class AutoBoder : Behaviour
{
    const float AuthoredAspect = 1.7777778f;

    protected override void Awake()
    {
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : AuthoredAspect;
        Vector3 p = transform.localPosition;
        p.x *= aspect / AuthoredAspect;
        transform.localPosition = p;
    }
}
