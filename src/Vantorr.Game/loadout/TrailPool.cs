using System;
using Vantorr.Engine;

namespace NewMode;

/// <summary>The scene's shot streaks, made once and reused round-robin (the oldest is taken when all are running).</summary>
public sealed class TrailPool : Behaviour
{
    public BulletTrail[] trails = Array.Empty<BulletTrail>();

    int next;

    public void Run(Vector2 from, Vector2 to, Color colour)
    {
        if (trails.Length == 0) return;
        BulletTrail t = trails[next];
        next = (next + 1) % trails.Length;
        t.colour = colour;
        t.Run(from, to);
    }
}
