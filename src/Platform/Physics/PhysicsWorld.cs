using System.Numerics;
using Platform.Frame;

namespace Platform.Physics;

/// <summary>
/// Bodies against static planes, stepped at a fixed time step: gravity and pulls, then contact impulses (bounce
/// and friction at every touching corner), then motion, then pushing bodies out of the planes. The same bodies,
/// planes and steps always give the same result. Registered as a fixed tickable, it steps once per fixed step.
/// </summary>
public sealed class PhysicsWorld : IFixedTickable
{
    private const int maxPlanes = 64;

    private readonly List<RigidBody> bodies = new();
    private readonly List<StaticPlane> planes = new();
    private readonly List<Contact> contacts = new();
    private readonly List<(RigidBody Body, Collision Hit)> hits = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Contact passes per step; more makes resting contact stiffer.</summary>
    public int SolverIterations { get; set; } = 12;

    /// <summary>
    /// Closing speeds below this do not bounce, so resting bodies settle instead of jittering; nor do speeds that the
    /// body's own pull (gravity and added accelerations) builds up in <see cref="BounceSteps"/> steps.
    /// </summary>
    public float BounceThreshold { get; set; } = 0.5f;

    public float BounceSteps { get; set; } = 2f;

    /// <summary>A body slower than this (units per second, and radians per second) for <see cref="SleepDelay"/> sleeps.</summary>
    public float SleepSpeed { get; set; } = 0.05f;

    public float SleepDelay { get; set; } = 0.4f;

    public IReadOnlyList<RigidBody> Bodies => bodies;

    public IReadOnlyList<StaticPlane> Planes => planes;

    public void Add(RigidBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    public bool Remove(RigidBody body) => bodies.Remove(body);

    public void Add(StaticPlane plane)
    {
        ArgumentNullException.ThrowIfNull(plane);
        if (planes.Count == maxPlanes)
        {
            throw new InvalidOperationException("A physics world holds at most " + maxPlanes + " planes; use another world for another scene.");
        }

        planes.Add(plane);
    }

    public void FixedTick() => Step(Time.FixedDeltaTime);

    /// <summary>Advances every awake body by <paramref name="deltaTime"/> seconds; collision callbacks run at the end.</summary>
    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0))
        {
            return;
        }

        contacts.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsSleeping)
            {
                // Contacts read the closing speed before this step's gravity, so a resting body never seems to fall.
                var pull = (body.Pull + (body.UseGravity ? Gravity : Vector3.Zero)).Length() * deltaTime * BounceSteps;
                FindContacts(body, MathF.Max(BounceThreshold, pull));
                Accelerate(body, deltaTime);
            }

            body.ClearPull();
        }

        // Starting from the last step's impulses keeps a resting body's contacts steady instead of rebuilt each step.
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            Apply(contact.Body, contact.Offset, (contact.Normal * contact.NormalImpulse) + contact.TangentImpulse);
        }

        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            for (var i = 0; i < contacts.Count; i++)
            {
                var contact = contacts[i];
                Solve(ref contact);
                contacts[i] = contact;
            }
        }

        foreach (var contact in contacts)
        {
            contact.Body.Remember(contact.Key, contact.NormalImpulse, contact.TangentImpulse);
        }

        foreach (var body in bodies)
        {
            if (!body.IsSleeping)
            {
                Move(body, deltaTime);
                PushOut(body);
                Settle(body, deltaTime);
            }

            body.Transform?.Position = body.Position;
            body.Transform?.Rotation = body.Rotation;
        }

        foreach (var (body, hit) in hits)
        {
            body.Raise(hit);
        }

        hits.Clear();
    }

    private static void Move(RigidBody body, float deltaTime)
    {
        var position = body.Position + (body.LinearVelocity * deltaTime);
        var rotation = body.Rotation;
        var spin = body.AngularVelocity;
        var angle = spin.Length() * deltaTime;
        if (angle > 1e-9f)
        {
            rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * rotation);
        }

        body.SetPose(position, rotation);
    }

    private void Accelerate(RigidBody body, float deltaTime)
    {
        var acceleration = body.Pull + (body.UseGravity ? Gravity : Vector3.Zero);
        var linear = (body.LinearVelocity + (acceleration * deltaTime)) / (1f + (deltaTime * body.LinearDamping));
        var angular = body.AngularVelocity / (1f + (deltaTime * body.AngularDamping));
        body.SetMotion(linear, angular);
    }

    // Corners within a hair of a plane count as touching; the hair scales with the body so any unit size works.
    private void FindContacts(RigidBody body, float bounceThreshold)
    {
        var margin = 0.01f * body.Shape.Radius;
        ulong touching = 0;
        var first = contacts.Count;
        body.BeginContacts();
        for (var p = 0; p < planes.Count; p++)
        {
            var plane = planes[p];
            var deepest = -1;
            var deepestDepth = float.NegativeInfinity;
            var closing = 0f;
            for (var v = 0; v < body.Shape.Vertices.Count; v++)
            {
                var offset = Vector3.Transform(body.Shape.Vertex(v), body.Rotation);
                var depth = plane.Depth(body.Position + offset);
                if (depth <= -margin)
                {
                    continue;
                }

                var contact = Contact.Create(body, plane, offset, bounceThreshold, (p * body.Shape.Vertices.Count) + v);
                contacts.Add(contact);
                closing = MathF.Max(closing, contact.ClosingSpeed);
                if (depth > deepestDepth)
                {
                    deepestDepth = depth;
                    deepest = v;
                }
            }

            if (deepest < 0)
            {
                continue;
            }

            touching |= 1UL << p;
            if ((body.Touching & (1UL << p)) == 0)
            {
                var point = body.Position + Vector3.Transform(body.Shape.Vertex(deepest), body.Rotation);
                hits.Add((body, new Collision(plane, plane.Layer, closing, point)));
            }
        }

        body.Touching = touching;
        body.ContactCount = contacts.Count - first;
    }

    private static void Solve(ref Contact contact)
    {
        var body = contact.Body;
        var normal = contact.Normal;
        var velocity = body.LinearVelocity + Vector3.Cross(body.AngularVelocity, contact.Offset);
        var change = contact.NormalMass * (contact.TargetSpeed - Vector3.Dot(velocity, normal));
        var total = MathF.Max(0, contact.NormalImpulse + change);
        Apply(body, contact.Offset, normal * (total - contact.NormalImpulse));
        contact.NormalImpulse = total;

        // Friction works against the sliding of the corner, up to the friction share of what holds it against the plane.
        velocity = body.LinearVelocity + Vector3.Cross(body.AngularVelocity, contact.Offset);
        var sliding = velocity - (normal * Vector3.Dot(velocity, normal));
        var speed = sliding.Length();
        if (speed < 1e-9f)
        {
            return;
        }

        var direction = sliding / speed;
        var tangentMass = 1f / ((1f / body.Mass) + Vector3.Dot(direction, Vector3.Cross(body.ApplyInverseInertia(Vector3.Cross(contact.Offset, direction)), contact.Offset)));
        var friction = contact.TangentImpulse - (direction * (speed * tangentMass));
        var limit = contact.Friction * contact.NormalImpulse;
        if (friction.LengthSquared() > limit * limit)
        {
            friction = friction * (limit / friction.Length());
        }

        Apply(body, contact.Offset, friction - contact.TangentImpulse);
        contact.TangentImpulse = friction;
    }

    private static void Apply(RigidBody body, Vector3 offset, Vector3 impulse) =>
        body.SetMotion(
            body.LinearVelocity + (impulse / body.Mass),
            body.AngularVelocity + body.ApplyInverseInertia(Vector3.Cross(offset, impulse)));

    // Projection, not a push in speed: correcting overlap this way adds no energy, so nothing bounces off it.
    private void PushOut(RigidBody body)
    {
        var slop = 0.005f * body.Shape.Radius;
        foreach (var plane in planes)
        {
            var deepest = float.NegativeInfinity;
            for (var v = 0; v < body.Shape.Vertices.Count; v++)
            {
                deepest = MathF.Max(deepest, plane.Depth(body.Position + Vector3.Transform(body.Shape.Vertex(v), body.Rotation)));
            }

            if (deepest > slop)
            {
                body.SetPose(body.Position + (plane.Normal * (deepest - slop)), body.Rotation);
            }
        }
    }

    // Fewer than three touching corners is an edge or a point: balanced there a body is about to tip, not at rest.
    private void Settle(RigidBody body, float deltaTime)
    {
        var limit = SleepSpeed * SleepSpeed;
        if (body.LinearVelocity.LengthSquared() > limit || body.AngularVelocity.LengthSquared() > limit || body.ContactCount is > 0 and < 3)
        {
            body.StillTime = 0;
            return;
        }

        body.StillTime += deltaTime;
        if (body.StillTime >= SleepDelay)
        {
            body.Sleep();
        }
    }

    private struct Contact
    {
        public RigidBody Body;
        public int Key;
        public Vector3 Offset;
        public Vector3 Normal;
        public float NormalMass;
        public float TargetSpeed;
        public float ClosingSpeed;
        public float Friction;
        public float NormalImpulse;
        public Vector3 TangentImpulse;

        public static Contact Create(RigidBody body, StaticPlane plane, Vector3 offset, float bounceThreshold, int key)
        {
            var normal = plane.Normal;
            var velocity = body.LinearVelocity + Vector3.Cross(body.AngularVelocity, offset);
            var closing = -Vector3.Dot(velocity, normal);
            var restitution = (body.Restitution + plane.Restitution) / 2f;
            var angular = Vector3.Dot(normal, Vector3.Cross(body.ApplyInverseInertia(Vector3.Cross(offset, normal)), offset));
            var (normalImpulse, tangentImpulse) = body.Recall(key);
            return new Contact
            {
                Body = body,
                Key = key,
                NormalImpulse = normalImpulse,
                TangentImpulse = tangentImpulse - (normal * Vector3.Dot(tangentImpulse, normal)),
                Offset = offset,
                Normal = normal,
                NormalMass = 1f / ((1f / body.Mass) + angular),
                TargetSpeed = closing > bounceThreshold ? closing * restitution : 0,
                ClosingSpeed = MathF.Max(0, closing),
                Friction = (body.Friction + plane.Friction) / 2f,
            };
        }
    }
}
