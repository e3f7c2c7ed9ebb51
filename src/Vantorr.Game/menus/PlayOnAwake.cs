using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Plays its clip each time its object is shown.</summary>
public sealed class PlayOnAwake : Behaviour
{
    public AudioClip? audioClip;

    protected override void OnEnable()
    {
        MusicManager? menus = MusicManager.GetInstance();
        if (menus != null) menus.PlayEffect(audioClip);
    }
}
