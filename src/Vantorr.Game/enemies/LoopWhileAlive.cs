using Vantorr.Engine;

namespace Gravrun;

/// <summary>
/// Keeps a looping sound (a gunship's rotor) going while its enemy is alive and in play, and stops it
/// the moment the enemy dies or leaves.
/// </summary>
public sealed class LoopWhileAlive : Behaviour
{
    public BaseEnemy? enemy;
    public AudioSource? source;

    bool playing;

    public bool IsPlaying => playing;

    protected override void Awake()
    {
        enemy ??= GetComponent<BaseEnemy>();
        source ??= GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        bool want = enemy != null && !enemy.IsDead();
        if (want == playing || source == null) return;
        playing = want;
        source.loop = true;
        if (want) source.Play();
        else source.Stop();
    }

    protected override void OnDisable()
    {
        if (!playing) return;
        playing = false;
        source?.Stop();
    }
}
