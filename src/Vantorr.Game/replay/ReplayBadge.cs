using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The HUD's "REPLAY" line: shown only while a replay plays in the window, so the way out is known.</summary>
public sealed class ReplayBadge : Behaviour
{
    protected override void Awake()
    {
        ReplayPlayer? p = ReplayPlayer.Current;
        gameObject.SetActive(p is not null && p.InWindow);
    }
}
