using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Plays its clip each time its object is shown.</summary>
public sealed class PlayOnAwake : Behaviour
{
    public AudioClip? audioClip;

    protected override void OnEnable() => MusicManager.GetInstance()?.PlayEffect(audioClip);
}
