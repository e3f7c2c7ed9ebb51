/*
 * Emits, moves and draws the particles of one effect, kept as the first `alive` entries of a fixed
 * array. Enabling registers the object with the render system, and Update then ages and moves what
 * lives before it emits for the elapsed time. Rate emission, bursts and manual emission all end in
 * Spawn, which needs the array that EnsurePool makes. While the draw list is built, the render
 * system calls the interface's Emit, which turns the stored state into quads without changing it.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// A small CPU particle system: rate and burst emission over a cycle, lifetime, speed, size,
/// gravity, colour and size over life, a cone or circle shape and one sprite. Particles live in a
/// pooled array sized by <see cref="maxParticles"/>, so running costs no allocation. Its random
/// stream is its own, so effects never shift the gameplay random sequence.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawSource
{
    public const float GravityPerSecond2 = 9.81f;

    struct Particle
    {
        public float x, y, vx, vy;
        public float age, life, size;
        public Color color;
    }

    // main
    /// <summary>Seconds in one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    /// <summary>
    /// Read in OnEnable, so each enabling starts the effect again, not just the first.
    /// </summary>
    public bool playOnAwake = true;
    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 5f;
    /// <summary>Units per second.</summary>
    public float startSpeed = 5f;
    /// <summary>Side of a particle's quad in world units.</summary>
    public float startSize = 1f;
    /// <summary>Random spread of lifetime, speed and size, as a fraction of the value (0: none, 0.5: ±50 %).</summary>
    public float startLifetimeVariation;
    public float startSpeedVariation;
    public float startSizeVariation;
    public Color startColor = Color.white;
    /// <summary>Multiplies 9.81 units/s² of downward pull.</summary>
    public float gravityModifier;
    /// <summary>
    /// EnsurePool is what reads this, so a change during play waits for the next call that reaches
    /// it, such as Emit or Prewarm. Values below 1 count as 1.
    /// </summary>
    public int maxParticles = 1000;
    /// <summary>
    /// Read both at spawn and at draw: changing it while particles live makes their stored
    /// coordinates be read in the other space.
    /// </summary>
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
    public bool useUnscaledTime;

    // emission
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    // shape
    public ParticleShape shape = ParticleShape.Cone;
    /// <summary>World units.</summary>
    public float shapeRadius;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;

    // over lifetime
    public bool colorOverLifetime;
    public Color colorOverLifetimeStart = Color.white;
    public Color colorOverLifetimeEnd = new(1f, 1f, 1f, 0f);
    /// <summary>Size multiplier reached at the end of life (1: constant size).</summary>
    public float sizeOverLifetimeEnd = 1f;

    // drawing
    public Sprite? sprite;
    [Authored] int layerId;
    public int sortingOrder;

    /// <summary>
    /// Slots 0 to alive - 1 hold living particles, in no lasting order; whatever lies beyond is
    /// stale and gets overwritten by Spawn.
    /// </summary>
    Particle[] particles = Array.Empty<Particle>();
    int alive;
    bool playing;
    bool emitting;
    float cycleTime;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried to the next frame.
    /// </summary>
    float emitDebt;
    /// <summary>
    /// False until the current cycle's first pass has run; it lets a burst at time 0 fire once per
    /// cycle.
    /// </summary>
    bool cycleStarted;
    uint rng;
    RenderSystem? system;
    static uint seedCounter = 0x9E3779B9u;

    /// <summary>
    /// Starts at -1 because Register ignores a source whose slot is 0 or more.
    /// </summary>
    int IDrawSource.drawSlot { get; set; } = -1;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool isStopped => !playing && alive == 0;
    public int particleCount => alive;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public string sortingLayerName
    {
        get => SortingLayers.IDToName(layerId);
        set => layerId = SortingLayers.NameToID(value);
    }

    public bool IsAlive() => playing || alive > 0;

    public void Play()
    {
        // A running effect is left alone. One that has finished its single cycle but still has
        // particles out does restart, and those particles stay.
        if (playing && emitting) return;
        EnsurePool();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        cycleStarted = false;
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop()
    {
        // Update keeps calling Simulate when playing is false, which is how the remaining
        // particles age out.
        emitting = false;
        playing = false;
    }

    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), $"Cannot emit {count} particles.");
        // May run before Awake, so the array is ensured here too.
        EnsurePool();
        for (int i = 0; i < count; i++) Spawn();
    }

    protected internal override void Awake()
    {
        // the particle array is made when the object wakes (zone build), not on the first burst
        EnsurePool();
    }

    /// <summary>Makes the particle array now; pools call it for copies that wake only when first used.</summary>
    public void Prewarm() => EnsurePool();

    internal override void WarmAhead() => EnsurePool();

    protected internal override void OnEnable()
    {
        system = Runtime.RequireCurrent().render;
        system.Register(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
        Stop();
        Clear();
    }

    protected internal override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        // Moving comes before emitting, so a new particle is first drawn at age 0 on its spawn
        // point.
        Simulate(dt);
        if (playing) Advance(dt);
    }

    void Simulate(float dt)
    {
        // Speed lost in this step: a modifier of 1 and dt of 0.02 give about 0.196. In Local space
        // the pull follows the transform's own down axis, since the velocity is local.
        float g = GravityPerSecond2 * gravityModifier * dt;
        for (int i = 0; i < alive;)
        {
            ref Particle p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                // The last living particle fills the gap, and i stays put so that the moved one is
                // aged in this step as well.
                particles[i] = particles[--alive];
                continue;
            }
            p.vy -= g;
            p.x += p.vx * dt;
            p.y += p.vy * dt;
            i++;
        }
    }

    void Advance(float dt)
    {
        if (emitting)
        {
            // The floor keeps the loop below finite: a cycle of 0 would never use up `to`.
            float cycle = MathF.Max(duration, 1e-3f);
            float from = cycleTime, to = cycleTime + dt;
            // bursts and rate emission over [from, to), wrapping into new cycles when looping
            while (true)
            {
                float end = MathF.Min(to, cycle);
                FireBursts(from, end, !cycleStarted);
                cycleStarted = true;
                // At 10 per second and dt 0.016 each frame adds 0.16; the seventh reaches 1.12,
                // spawns one and keeps 0.12.
                emitDebt += emissionRate * (end - from);
                int n = (int)emitDebt;
                emitDebt -= n;
                for (int i = 0; i < n; i++) Spawn();
                if (to < cycle)
                {
                    cycleTime = to;
                    break;
                }
                if (!loop)
                {
                    // Time past the end of a single cycle is dropped.
                    cycleTime = cycle;
                    emitting = false;
                    break;
                }
                // With a cycle of 5, cycleTime 4.9 and dt 0.3, the first pass covers 4.9 to 5 and
                // the second 0 to 0.2.
                to -= cycle;
                from = 0f;
                cycleStarted = false;
            }
        }
        // A system that does not loop counts as playing until its last particle dies.
        if (!emitting && alive == 0) playing = false;
    }

    void FireBursts(float from, float to, bool includeStart)
    {
        ParticleBurst[] b = bursts;
        if (b is null) return;
        for (int i = 0; i < b.Length; i++)
        {
            float t = b[i].time;
            // The start is excluded and the end included, so a burst on a frame boundary fires in
            // one pass, not two. includeStart admits time 0 in a cycle's first pass. Bursts timed
            // below 0 or beyond the cycle never fire.
            bool inside = (t > from || (includeStart && t >= from)) && t <= to;
            if (inside) for (int k = 0; k < b[i].count; k++) Spawn();
        }
    }

    /// <summary>
    /// Sizes the array to maxParticles, keeping living particles up to the new size. The array
    /// starts empty and max is at least 1, so the first call gets past the return and seeds rng.
    /// </summary>
    void EnsurePool()
    {
        int max = Math.Max(1, maxParticles);
        if (particles.Length == max) return;
        var fresh = new Particle[max];
        alive = Math.Min(alive, max);
        Array.Copy(particles, fresh, alive);
        particles = fresh;
        if (rng == 0) rng = NextSeed();
    }

    static uint NextSeed()
    {
        seedCounter = seedCounter * 1664525u + 1013904223u;
        // The low bit is forced on because xorshift never leaves a state of 0.
        return seedCounter | 1u;
    }

    float NextFloat()
    {
        // xorshift32
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        // The top 24 bits over 2^24 give a value from 0 up to but not including 1, which a float
        // holds exactly.
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>
    /// A value of 4 with variation 0.5 gives 2 up to just under 6. Without variation no random
    /// number is drawn.
    /// </summary>
    float Vary(float value, float variation) => variation <= 0f ? value : value * (1f + variation * (NextFloat() * 2f - 1f));

    void Spawn()
    {
        // A full pool drops the new particle instead of replacing an old one.
        if (alive >= particles.Length) return;
        float px, py, dx, dy;
        if (shape == ParticleShape.Circle)
        {
            float ang = NextFloat() * MathF.PI * 2f;
            // The square root spreads points evenly over the area: with radius 2, a sample of 0.25
            // gives distance 1, and that inner disc is a quarter of the whole.
            float r = shapeRadius * MathF.Sqrt(NextFloat());
            dx = MathF.Cos(ang);
            dy = MathF.Sin(ang);
            px = dx * r;
            py = dy * r;
        }
        else
        {
            float spread = (NextFloat() * 2f - 1f) * shapeAngle * Mathf.Deg2Rad;
            // Zero spread points straight up; with an angle of 25, a sample of 0 gives -25
            // degrees, or about (0.42, 0.91).
            dx = -MathF.Sin(spread);
            dy = MathF.Cos(spread);
            px = (NextFloat() * 2f - 1f) * shapeRadius;
            py = 0f;
        }
        float speed = Vary(startSpeed, startSpeedVariation);
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            Transform t = transform;
            Vector3 wp = t.TransformPoint(new Vector3(px, py, 0f));
            // Normalised so that startSpeed alone sets the speed, whatever the transform's scale.
            Vector3 wd = t.TransformDirection(new Vector3(dx, dy, 0f)).normalized;
            px = wp.x;
            py = wp.y;
            dx = wd.x;
            dy = wd.y;
        }
        ref Particle p = ref particles[alive++];
        p.x = px;
        p.y = py;
        p.vx = dx * speed;
        p.vy = dy * speed;
        p.age = 0f;
        // The minimum keeps age / life in the drawing code from dividing by zero.
        p.life = MathF.Max(1e-3f, Vary(startLifetime, startLifetimeVariation));
        p.size = MathF.Max(0f, Vary(startSize, startSizeVariation));
        p.color = startColor;
    }

    void IDrawSource.Emit(DrawList list, in ViewBounds view)
    {
        if (alive == 0) return;
        Sprite? s = sprite;
        // Size is the quad's height and the width follows the sprite: 32×16 pixels at size 1 draws
        // 2 by 1 units.
        float aspect = s is null || s.rect.height <= 0f ? 1f : s.rect.width / s.rect.height;
        long key = DrawList.SortKey(SortingLayers.GetLayerValueFromID(layerId), sortingOrder);
        Transform tr = transform;
        float z = tr.position.z;
        bool local = simulationSpace == ParticleSystemSimulationSpace.Local;
        float ma = 1f, mb = 0f, mc = 0f, md = 1f, mtx = 0f, mty = 0f;
        if (local) tr.GetWorldMatrix(out ma, out mb, out mc, out md, out mtx, out mty);
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            float life01 = p.age / p.life;
            // Size 2 with an end multiplier of 0 is 1 at half life.
            float size = p.size * (1f + (sizeOverLifetimeEnd - 1f) * life01);
            if (size <= 0f) continue;
            Color col = p.color;
            if (colorOverLifetime) col *= Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, life01);
            if (col.a <= 0f) continue;
            float cx = p.x, cy = p.y;
            if (local)
            {
                // The matrix moves the centre alone; the quad stays upright and its size ignores
                // the transform's scale.
                cx = ma * p.x + mc * p.y + mtx;
                cy = mb * p.x + md * p.y + mty;
            }
            float hw = size * aspect * 0.5f, hh = size * 0.5f;
            if (!view.Overlaps(cx - hw, cy - hh, cx + hw, cy + hh)) continue;
            ref DrawItem it = ref list.Add();
            if (s is null) DrawList.SetWhite(ref it);
            else
            {
                it.texture = s.texture;
                it.srcX = (int)s.rect.x;
                it.srcY = (int)s.rect.y;
                it.srcW = (int)s.rect.width;
                it.srcH = (int)s.rect.height;
            }
            it.a = 1f; it.d = 1f; it.tx = cx; it.ty = cy;
            it.left = -hw; it.right = hw; it.bottom = -hh; it.top = hh;
            it.color = col.ToPackedAbgr();
            it.sortKey = key;
            it.z = z;
            it.space = DrawSpace.World;
        }
    }
}
