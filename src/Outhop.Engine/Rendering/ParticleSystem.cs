using System.Numerics;
using Outhop.Engine.Mathematics;

namespace Outhop.Engine.Rendering;

/// <summary>
/// A CPU particle system drawn as small cubes. Emits by rate and bursts while playing;
/// particles move with gravity and drag and fade from their start colour to EndColor.
/// Its randomness is the cosmetic sequence, so particles never move the simulation.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // sized on the first emission and kept by a reused copy; count says how much of it is live
    [KeepOnReuse] private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float playTime;
    private float emitAccumulator;
    private int nextBurst;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;
    public float MinSize { get; set; } = 0.08f;
    public float MaxSize { get; set; } = 0.15f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle's start colour is a random mix of StartColor and StartColor2.</summary>
    public Color StartColor2 { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplier of the world gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get; set; }

    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Emission direction in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    public float ConeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.1f;
    public Vector3 BoxSize { get; set; } = new(0.5f, 0.1f, 0.5f);

    public int MaxParticles { get; set; } = 200;

    /// <summary>Drawn at full brightness (fire, sparks).</summary>
    public bool Unlit { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    public bool IsAlive() => IsPlaying || count > 0;

    protected internal override void Awake()
    {
        RenderRegistry.Particles.Add(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Particles, this);

    public void Play(bool withChildren = true)
    {
        IsPlaying = true;
        playTime = 0f;
        emitAccumulator = 0f;
        nextBurst = 0;
        if (withChildren) ForChildren(ChildCall.Play);
    }

    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsPlaying = false;
        if (clear) count = 0;
        if (withChildren) ForChildren(clear ? ChildCall.StopAndClear : ChildCall.Stop);
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(ChildCall.Clear);
    }

    public void Emit(int n)
    {
        EnsureCapacity();
        var m = Transform.LocalToWorld;
        var origin = m.Translation;
        var dir = Vector3.TransformNormal(Direction, m);
        if (dir.LengthSquared() < 1e-8f) dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            ref var p = ref particles[count++];
            Vector3 v = Shape == ParticleShape.Sphere ? RandomUnit() : ConeDirection(dir);
            Vector3 offset = Shape switch
            {
                ParticleShape.Box => Vector3.TransformNormal(new Vector3(
                    Rng.Cosmetic.Range(-0.5f, 0.5f) * BoxSize.X, Rng.Cosmetic.Range(-0.5f, 0.5f) * BoxSize.Y, Rng.Cosmetic.Range(-0.5f, 0.5f) * BoxSize.Z), m),
                _ => RandomUnit() * Rng.Cosmetic.Range(0f, ShapeRadius),
            };
            p.Position = origin + offset;
            p.Velocity = v * Rng.Cosmetic.Range(MinSpeed, MaxSpeed);
            p.Age = 0f;
            p.Lifetime = Rng.Cosmetic.Range(MinLifetime, MaxLifetime);
            p.Size = Rng.Cosmetic.Range(MinSize, MaxSize);
            p.StartColor = Color.Lerp(StartColor, StartColor2, Rng.Cosmetic.Value);
        }
    }

    /// <summary>Advances by t seconds (used every frame, and by tests).</summary>
    public void Simulate(float t)
    {
        if (t <= 0f) return;
        if (IsPlaying)
        {
            playTime += t;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= playTime)
                Emit(Bursts[nextBurst++].Count);
            if (RateOverTime > 0f)
            {
                emitAccumulator += RateOverTime * t;
                int n = (int)emitAccumulator;
                if (n > 0)
                {
                    emitAccumulator -= n;
                    Emit(n);
                }
            }
            if (playTime >= Duration)
            {
                if (Loop)
                {
                    playTime -= Duration;
                    nextBurst = 0;
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * t) : 1f;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += t;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * t) * keep;
            p.Position += p.Velocity * t;
            particles[w++] = p;
        }
        count = w;
    }

    /// <summary>Colour and size of a particle now, for drawing.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        float life = p.Life01;
        var c = Color.Lerp(p.StartColor, p.StartColor * EndColor, life);
        c = c with { A = p.StartColor.A + (EndColor.A - p.StartColor.A) * life };
        float s = p.Size * (1f + (EndSizeFactor - 1f) * life);
        return (c, s);
    }

    protected internal override void Update()
    {
        if (!Runtime.WorldPaused) Simulate(Time.DeltaTime);
    }

    /// <summary>Makes the particle buffer now rather than at the first emission (a warm-up does, for copies that wait in a pool).</summary>
    public void Reserve() => EnsureCapacity();

    private void EnsureCapacity()
    {
        if (particles.Length != MaxParticles)
        {
            var next = new Particle[MaxParticles];
            Array.Copy(particles, next, Math.Min(count, MaxParticles));
            count = Math.Min(count, MaxParticles);
            particles = next;
        }
    }

    private Vector3 ConeDirection(Vector3 axis)
    {
        float angle = ConeAngle * MathUtil.Deg2Rad;
        float cosMax = MathF.Cos(angle);
        float z = Rng.Cosmetic.Range(cosMax, 1f);
        float phi = Rng.Cosmetic.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        // rotate local +z onto the axis
        var q = FromTo(Vector3.UnitZ, axis);
        return Vector3.Transform(local, q);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private static Vector3 RandomUnit()
    {
        float z = Rng.Cosmetic.Range(-1f, 1f);
        float phi = Rng.Cosmetic.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }

    private enum ChildCall { Play, Stop, StopAndClear, Clear }

    private static readonly List<ParticleSystem> childScratch = new();

    /// <summary>The same call on every system below this one's children, without allocating.</summary>
    private void ForChildren(ChildCall call)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // nested calls stack on the shared list
            int start = childScratch.Count;
            children[i].GameObject.GetComponentsInChildren(childScratch, includeInactive: true);
            int end = childScratch.Count;
            for (int k = start; k < end; k++)
            {
                var p = childScratch[k];
                switch (call)
                {
                    case ChildCall.Play: p.Play(false); break;
                    case ChildCall.Stop: p.Stop(false); break;
                    case ChildCall.StopAndClear: p.Stop(false, clear: true); break;
                    default: p.Clear(false); break;
                }
            }
            childScratch.RemoveRange(start, end - start);
        }
    }
}
