using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A solid body moved by a <see cref="PhysicsWorld"/>: gravity and pulls, impulses, bounces and friction against
/// the world's planes, and sleep once it has stayed still for a while. Changing its pose or speed, or giving it an
/// impulse, wakes it.
/// </summary>
public sealed class RigidBody
{
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 linearVelocity;
    private Vector3 angularVelocity;
    private bool freezeRotation;
    private Dictionary<int, (float Normal, Vector3 Tangent)> lastImpulses = new();
    private Dictionary<int, (float Normal, Vector3 Tangent)> impulses = new();

    public RigidBody(ConvexShape shape, float mass = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!(mass > 0) || float.IsInfinity(mass))
        {
            throw new ArgumentOutOfRangeException(nameof(mass), "A body's mass must be a positive number.");
        }

        Shape = shape;
        Mass = mass;
        InverseInertia = new Vector3(1f / (mass * shape.InertiaPerMass.X), 1f / (mass * shape.InertiaPerMass.Y), 1f / (mass * shape.InertiaPerMass.Z));
    }

    /// <summary>Raised after the step in which the body began touching a plane.</summary>
    public event Action<RigidBody, Collision>? Collided;

    public ConvexShape Shape { get; }

    public float Mass { get; }

    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            WakeUp();
        }
    }

    public Quaternion Rotation
    {
        get => rotation;
        set
        {
            rotation = Quaternion.Normalize(value);
            WakeUp();
        }
    }

    public Vector3 LinearVelocity
    {
        get => linearVelocity;
        set
        {
            linearVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = freezeRotation ? Vector3.Zero : value;
            WakeUp();
        }
    }

    /// <summary>Share of the closing speed given back by a bounce; a contact uses the mean of body and plane.</summary>
    public float Restitution { get; set; } = 0.4f;

    public float Friction { get; set; } = 0.6f;

    /// <summary>Speed lost per second, as a rate (the speed is divided by 1 + rate × step each step).</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>No turning at all: spin is dropped and contacts cannot turn the body.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (value)
            {
                angularVelocity = Vector3.Zero;
            }
        }
    }

    public bool IsSleeping { get; private set; }

    /// <summary>When set, the world copies the body's pose to this transform after every step.</summary>
    public Transform? Transform { get; set; }

    internal Vector3 InverseInertia { get; }

    internal Vector3 Pull { get; private set; }

    internal float StillTime { get; set; }

    internal ulong Touching { get; set; }

    internal int ContactCount { get; set; }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> ÷ mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        linearVelocity += impulse / Mass;
        WakeUp();
    }

    /// <summary>Changes the spin at once by the inverse inertia times <paramref name="impulse"/>.</summary>
    public void AddTorqueImpulse(Vector3 impulse)
    {
        if (!freezeRotation)
        {
            angularVelocity += ApplyInverseInertia(impulse);
        }

        WakeUp();
    }

    /// <summary>
    /// Adds an acceleration for the next step only, on top of gravity. A steady pull like this does not wake a
    /// sleeping body: it only presses it harder onto what it rests on.
    /// </summary>
    public void AddAcceleration(Vector3 acceleration) => Pull += acceleration;

    public void WakeUp()
    {
        IsSleeping = false;
        StillTime = 0;
    }

    public void Sleep()
    {
        IsSleeping = true;
        impulses.Clear();
        linearVelocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    /// <summary>The index in <see cref="ConvexShape.FaceNormals"/> of the face turned most towards <paramref name="up"/>.</summary>
    public int UpFace(Vector3 up) => UpFace(up, out _);

    /// <param name="up">The world direction that counts as up.</param>
    /// <param name="alignment">The cosine between that face's normal and up: 1 when it lies flat.</param>
    public int UpFace(Vector3 up, out float alignment)
    {
        var direction = Vector3.Normalize(up);
        var best = 0;
        alignment = float.NegativeInfinity;
        for (var i = 0; i < Shape.FaceNormals.Count; i++)
        {
            var dot = Vector3.Dot(Vector3.Transform(Shape.FaceNormals[i], rotation), direction);
            if (dot > alignment)
            {
                alignment = dot;
                best = i;
            }
        }

        return best;
    }

    internal Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        if (freezeRotation)
        {
            return Vector3.Zero;
        }

        var local = Vector3.Transform(worldVector, Quaternion.Conjugate(rotation));
        return Vector3.Transform(local * InverseInertia, rotation);
    }

    internal void ClearPull() => Pull = Vector3.Zero;

    // Contact impulses of the last step, by plane and corner, to start the next step's solve from.
    internal void BeginContacts()
    {
        (lastImpulses, impulses) = (impulses, lastImpulses);
        impulses.Clear();
    }

    internal (float Normal, Vector3 Tangent) Recall(int key) => lastImpulses.GetValueOrDefault(key);

    internal void Remember(int key, float normal, Vector3 tangent) => impulses[key] = (normal, tangent);

    internal void Raise(Collision collision) => Collided?.Invoke(this, collision);

    // The solver moves the body through these, so its own changes do not count as outside wake-ups.
    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        linearVelocity = linear;
        angularVelocity = freezeRotation ? Vector3.Zero : angular;
    }

    internal void SetPose(Vector3 newPosition, Quaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }
}
