using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Emits and moves particles in world space: a cycle of <see cref="Duration"/> seconds (looping or once) with
/// a steady rate and bursts, each particle living <see cref="StartLifetime"/> seconds with a start speed, size
/// and colour, pulled by gravity, its size and colour changing over its life. Runs on scaled time unless told
/// otherwise; a seed makes runs repeat exactly.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private readonly List<ParticleBurst> bursts = new();
    // Grown as particles come: most systems are a burst of a dozen, made by the hundred in a chain of blasts.
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private int nextBurst;
    // Made at the first draw, from the seed as it stands then.
    private Random? random;
    private int seed;
    private bool started;

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts playing on the first frame by itself.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 3f;

    /// <summary>A random share of the start speed removed per particle, 0 … 1.</summary>
    public float StartSpeedVariation { get; set; } = 0.3f;

    public float StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour at the end of the life (faded in between); white keeps it.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size at the end of the life as a multiple of the start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Multiples of the world's gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while playing and emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IList<ParticleBurst> Bursts => bursts;

    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Whether new particles are emitted while playing.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Seed of the random numbers; the same seed gives the same particles.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = null;
        }
    }

    /// <summary>A texture for each particle; null draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Adds the particle colour to what is behind instead of blending over it.</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts (or resumes) emitting; a stopped system starts a new cycle.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        started = true;
        bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Reserve(PeakGuess());
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        started = true;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles at once.</summary>
    public void Emit(int amount)
    {
        Reserve(count + amount);
        for (var i = 0; i < amount; i++)
        {
            Spawn();
        }
    }

    /// <summary>Moves the simulation on by <paramref name="delta"/> seconds (the frame loop calls it).</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            EmitDuring(delta);
        }

        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        var drag = Math.Clamp(1f - (Drag * delta), 0f, 1f);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * delta)) * drag;
            p.Position += p.Velocity * delta;
        }
    }

    /// <summary>The colour of a particle now.</summary>
    public Color ColorOf(in Particle particle) => particle.StartColor * Color.Lerp(Color.White, EndColor, particle.NormalizedAge);

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (1f + ((EndSizeMultiplier - 1f) * particle.NormalizedAge));

    protected internal override void Start()
    {
        if (PlayOnAwake && !started)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    private void EmitDuring(float delta)
    {
        var remaining = delta;
        while (remaining > 0f && IsPlaying)
        {
            var step = MathF.Min(remaining, MathF.Max(0f, Duration - cycleTime));
            cycleTime += step;
            remaining -= step;
            if (EmissionEnabled)
            {
                emitDebt += RateOverTime * step;
                var whole = (int)emitDebt;
                emitDebt -= whole;
                Emit(whole);
                while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
                {
                    Emit(bursts[nextBurst].Count);
                    nextBurst++;
                }
            }

            if (cycleTime >= Duration)
            {
                if (Loop && Duration > 0f)
                {
                    cycleTime = 0f;
                    nextBurst = 0;
                }
                else
                {
                    IsPlaying = false;
                }
            }
            else if (step <= 0f)
            {
                break;
            }
        }
    }

    private void Spawn()
    {
        if (count >= MaxParticles)
        {
            return;
        }

        Reserve(count + 1);

        var rotation = Transform.Rotation;
        Vector3 localPosition;
        Vector3 localDirection;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                localDirection = RandomUnit();
                localPosition = localDirection * ShapeRadius * MathF.Cbrt(Rng.NextSingle());
                break;
            case ParticleShape.Hemisphere:
                localDirection = RandomUnit();
                localDirection.Y = MathF.Abs(localDirection.Y);
                localPosition = localDirection * ShapeRadius * MathF.Cbrt(Rng.NextSingle());
                break;
            default:
                var angle = Rng.NextSingle() * 2f * MathF.PI;
                var radius = ShapeRadius * MathF.Sqrt(Rng.NextSingle());
                localPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
                var spread = MathF.Tan(ConeAngle * (MathF.PI / 180f)) * MathF.Sqrt(Rng.NextSingle());
                localDirection = Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 1f));
                break;
        }

        var speed = StartSpeed * (1f - (StartSpeedVariation * Rng.NextSingle()));
        particles[count++] = new Particle
        {
            Position = Transform.Position + Vector3.Transform(localPosition, rotation),
            Velocity = Vector3.Transform(localDirection, rotation) * speed,
            Age = 0f,
            Lifetime = StartLifetime,
            StartSize = StartSize,
            StartColor = StartColor,
        };
    }

    private Random Rng => random ??= new Random(seed);

    /// <summary>About how many particles live at once in a cycle: its bursts and a lifetime's steady flow.</summary>
    private int PeakGuess()
    {
        var guess = RateOverTime * MathF.Min(StartLifetime, Loop ? StartLifetime : Duration);
        foreach (var burst in bursts)
        {
            guess += burst.Count;
        }

        return float.IsFinite(guess) && guess > 0f ? (int)MathF.Min(MaxParticles, MathF.Ceiling(guess) + 1f) : 0;
    }

    /// <summary>Room for <paramref name="needed"/> particles, at most <see cref="MaxParticles"/>.</summary>
    private void Reserve(int needed)
    {
        var size = Math.Min(MaxParticles, Math.Max(needed, particles.Length * 2));
        if (needed > particles.Length && size > particles.Length)
        {
            Array.Resize(ref particles, size);
        }
    }

    private Vector3 RandomUnit()
    {
        var z = (Rng.NextSingle() * 2f) - 1f;
        var angle = Rng.NextSingle() * 2f * MathF.PI;
        var r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
