using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// A particle emitter: bursts and a steady rate over a cycle of <see cref="Duration"/> seconds (looping or once),
/// particles with a random lifetime, speed, size, rotation and colour, pulled down by gravity, with size and colour
/// over their life. Particles move in the emitter's sprite plane (x across, y up the screen). The whole system sorts
/// as one renderer at its transform's depth. Its buffers are made once, so a running system allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] particles = Array.Empty<Particle>();
    private Burst[] sortedBursts = Array.Empty<Burst>();
    private Burst[] bursts = Array.Empty<Burst>();
    private int count;
    private int nextBurst;
    private float cycleTime;
    private float rateCarry;
    private float duration = 1f;
    private uint random = 0x9E3779B9u;

    /// <summary>Null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A particle cycle must last a positive number of seconds.");
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second along the emission direction.</summary>
    public ValueRange StartSpeed { get; set; } = 100f;

    /// <summary>Width in world units; the height follows the sprite's shape.</summary>
    public ValueRange StartSize { get; set; } = 32f;

    /// <summary>Degrees, anticlockwise.</summary>
    public ValueRange StartRotation { get; set; }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public ValueRange AngularVelocity { get; set; }

    public Color32 StartColor { get; set; } = Color32.White;

    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this one.</summary>
    public Color32? StartColorAlt { get; set; }

    /// <summary>World units per second squared, pulling particles down the screen.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public Burst[] Bursts
    {
        get => bursts;
        set
        {
            bursts = value;
            sortedBursts = value.OrderBy(b => b.Time).ToArray();
        }
    }

    /// <summary>Centre of the emission direction, degrees anticlockwise from screen right (90 is up).</summary>
    public float ShapeAngle { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 emits all around.</summary>
    public float ShapeSpread { get; set; }

    /// <summary>Particles start on a disc of this radius (world units) along their direction.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Start on the rim of the disc rather than inside it.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Multiplies the start size over the particle's life.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over the particle's life.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    public int MaxParticles { get; set; } = 256;

    /// <summary>Multiplies the frame time the system advances by.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The seed of the system's own random sequence; setting it restarts the sequence.</summary>
    public uint RandomSeed
    {
        get => random;
        set => random = value == 0 ? 0x9E3779B9u : value;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Still emitting: playing, and a looping cycle or a cycle that has not ended.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a new cycle from its beginning; live particles stay.</summary>
    public void Play()
    {
        EnsureCapacity();
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0;
        nextBurst = 0;
        rateCarry = 0;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="number"/> particles now, playing or not.</summary>
    public void Emit(int number)
    {
        var capacity = EnsureCapacity();
        for (var i = 0; i < number && count < capacity; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds, before the simulation speed.</summary>
    public void Simulate(float deltaTime)
    {
        var step = deltaTime * SimulationSpeed;
        if (step < 0 || float.IsNaN(step))
        {
            return;
        }

        Age(step);
        if (IsEmitting)
        {
            EmitOver(step);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Platform.Time.UnscaledDeltaTime : Platform.Time.DeltaTime);

    private void Age(float step)
    {
        // Dead particles are squeezed out in place, keeping the rest in birth order so overlaps do not flicker.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
            {
                continue;
            }

            particle.Velocity.Y -= Gravity * step;
            particle.Position += particle.Velocity * step;
            particle.Rotation += particle.AngularVelocity * step;
            if (kept != i)
            {
                particles[kept] = particle;
            }

            kept++;
        }

        count = kept;
    }

    private void EmitOver(float step)
    {
        var left = step;
        while (true)
        {
            var span = Math.Min(left, duration - cycleTime);
            var end = cycleTime + span;
            while (nextBurst < sortedBursts.Length && sortedBursts[nextBurst].Time <= end)
            {
                Emit(sortedBursts[nextBurst++].Count);
            }

            rateCarry += RateOverTime * span;
            // A hair of slack so float sums such as ten steps of 0.1 still come to a whole particle.
            var due = (int)(rateCarry + 1e-4f);
            rateCarry -= due;
            Emit(due);
            cycleTime = end;
            left -= span;
            if (cycleTime < duration)
            {
                return;
            }

            if (!Loop)
            {
                IsEmitting = false;
                return;
            }

            cycleTime = 0;
            nextBurst = 0;
            if (left <= 0)
            {
                return;
            }
        }
    }

    // The buffer only grows: a pooled system set to fewer particles keeps its room and holds at most its maximum.
    private int EnsureCapacity()
    {
        var capacity = Math.Max(1, MaxParticles);
        count = Math.Min(count, capacity);
        if (particles.Length < capacity)
        {
            var resized = new Particle[capacity];
            particles.AsSpan(0, count).CopyTo(resized);
            particles = resized;
        }

        return capacity;
    }

    private void Spawn()
    {
        var angle = (ShapeAngle + ((NextFloat() - 0.5f) * ShapeSpread)) * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector3(cos, sin, 0);
        var radius = ShapeRadius * (EmitFromEdge ? 1f : MathF.Sqrt(NextFloat()));
        var position = direction * radius;
        var velocity = direction * StartSpeed.Lerp(NextFloat());
        if (SimulationSpace == SimulationSpace.World)
        {
            var matrix = Transform.LocalToWorldMatrix;
            position = Vector3.Transform(position, matrix);
            velocity = Vector3.TransformNormal(velocity, matrix);
        }

        var colorShare = NextFloat();
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(1e-4f, StartLifetime.Lerp(NextFloat())),
            StartSize = StartSize.Lerp(NextFloat()),
            Rotation = StartRotation.Lerp(NextFloat()),
            AngularVelocity = AngularVelocity.Lerp(NextFloat()),
            StartColor = StartColorAlt is { } alt ? Gradient.Lerp(StartColor, alt, colorShare) : StartColor,
        };
    }

    private float NextFloat()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }
}
