using System.Numerics;
using Platform;
using Platform.Logging;
using Platform.Physics;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using R3;

namespace Velmora.Controllers.Dice;

/// <summary>
/// One die of the dice box: thrown up with a random spin, it bounces twice on the floor, then turns so that the face
/// of its decided value is on top, settles and reports. Its pose is the body's, in the box's own axes.
/// </summary>
public sealed class DiceController : Behaviour
{
    /// <summary>The layer of the dice box's floor: only contacts with it count.</summary>
    public const int FloorLayer = 8;

    /// <summary>Seconds after a throw by which a die not yet settled is turned onto its value and reported.</summary>
    public const float SettleTimeout = 3f;

    private readonly Subject<Unit> onEndRoll = new();
    private Tween settleTween;
    private Tween watchdog;
    private Quaternion endRotation = Quaternion.Identity;

    public float FirstImpulse { get; set; } = 2.2f;

    public float SecondImpulse { get; set; } = 1.8f;

    public float LastImpulse { get; set; } = 1.2f;

    public float FirstTorque { get; set; } = 2f;

    public float SecondTorque { get; set; } = 1.3f;

    public RigidBody Rb { get; set; } = new(ConvexShape.Octahedron(0.5f));

    public List<DiceSideParam> DiceSides { get; } = new();

    /// <summary>The spin's random source; the engine's unless a test sets its own.</summary>
    public Random? Random { get; set; }

    public Observable<Unit> OnEndRoll => onEndRoll;

    /// <summary>The value the die must show; 0 until its first throw.</summary>
    public int Value { get; private set; }

    public int CountCollided { get; private set; }

    /// <summary>True from a throw until the die has settled on its value.</summary>
    public bool IsRolling { get; private set; }

    public Transform? SpawnPoint { get; private set; }

    /// <summary>Keeps the spawn point and subscribes to the body's contacts; the rotation freezes a second of real time later.</summary>
    public void Init(Transform? spawnPoint)
    {
        SpawnPoint = spawnPoint;
        Rb.Collided += OnCollided;
        FreezeLater().Forget();
    }

    /// <summary>Throws the die from its spawn point; a throw under way is dropped and started afresh.</summary>
    public void Throw(int value)
    {
        Value = value;
        settleTween.Kill();
        watchdog.Kill();
        IsRolling = true;

        Rb.Position = SpawnLocal();
        Rb.FreezeRotation = false;
        Rb.AngularDamping = 0.05f;
        Rb.LinearVelocity = Vector3.Zero;
        Rb.AngularVelocity = Vector3.Zero;
        CountCollided = 0;
        Rb.AddTorqueImpulse(RandomVectors.InsideUnitSphere(Source) * FirstTorque);
        Rb.AddImpulse(Vector3.UnitY * FirstImpulse);
        SyncPose();

        // A die that never meets the floor twice (stuck on an edge, knocked out of the box) still ends its throw.
        watchdog = TweenFactory.Float(0, 1, SettleTimeout, static _ => { }).SetTarget(this).OnComplete(ForceSettle);
    }

    /// <summary>One physics step of the box: an active die falls with eight times the world's gravity on top of it.</summary>
    public void Step(Vector3 gravity)
    {
        if (GameObject.ActiveSelf)
        {
            Rb.AddAcceleration(gravity * 8f);
        }
    }

    /// <summary>Puts the die's transform where its body is.</summary>
    public void SyncPose()
    {
        Transform.LocalPosition = Rb.Position;
        Transform.LocalRotation = Rb.Rotation;
    }

    /// <summary>The first side of <paramref name="value"/>, or none.</summary>
    public DiceSideParam? SideOf(int value) => DiceSides.Find(side => side.Score == value);

    protected override void OnDestroy()
    {
        Rb.Collided -= OnCollided;
        onEndRoll.Dispose();
    }

    private Random Source => Random ?? EngineRandom.Generator;

    private Vector3 SpawnLocal()
    {
        if (SpawnPoint is null)
        {
            return Vector3.Zero;
        }

        return Transform.Parent is { } box ? box.InverseTransformPoint(SpawnPoint.Position) : SpawnPoint.Position;
    }

    private async Task FreezeLater()
    {
        await GameTask.Delay(1f, true, LifetimeToken);
        if (!IsRolling)
        {
            Rb.FreezeRotation = true;
        }
    }

    private void OnCollided(RigidBody body, Collision collision)
    {
        if (collision.Layer != FloorLayer || Value == 0 || !IsRolling)
        {
            return;
        }

        CountCollided++;
        if (CountCollided == 1)
        {
            Rb.AddImpulse(Vector3.UnitY * SecondImpulse);
            Rb.AddTorqueImpulse(RandomVectors.InsideUnitSphere(Source) * SecondTorque);
        }
        else if (CountCollided == 2)
        {
            Rb.AddImpulse(Vector3.UnitY * LastImpulse);
            endRotation = EndRotation();
            Rb.AngularDamping = 12f;
            Rb.LinearVelocity /= 12f;
            var from = Rb.Rotation;
            var to = endRotation;
            settleTween = TweenFactory.Float(0, 1, 0.4f, t =>
                {
                    Rb.Rotation = Quaternion.Slerp(from, to, t);
                    SyncPose();
                })
                .SetEase(Ease.Linear).SetTarget(this).OnComplete(Turned);
        }
    }

    // Turned onto its face: the die rests, and after a further 0.6 s it is still and reports.
    private void Turned()
    {
        Rb.AngularDamping = 1f;
        Rb.LinearVelocity = Vector3.Zero;
        Rb.AngularVelocity = Vector3.Zero;
        settleTween = TweenFactory.Float(0, 1, 0.6f, static _ => { }).SetTarget(this).OnComplete(Settled);
    }

    private void Settled()
    {
        watchdog.Kill();
        Rb.Rotation = endRotation;
        Rb.FreezeRotation = true;
        SyncPose();
        IsRolling = false;
        onEndRoll.OnNext(Unit.Default);
    }

    private void ForceSettle()
    {
        if (!IsRolling)
        {
            return;
        }

        Log.Warning(LogTag.Of<DiceController>() + Name + " had not settled " + SettleTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " s after its throw: it is turned onto " + Value + " and reported");
        settleTween.Kill();
        endRotation = EndRotation();
        Rb.LinearVelocity = Vector3.Zero;
        Rb.AngularVelocity = Vector3.Zero;
        var position = Rb.Position;
        Rb.Position = new Vector3(position.X, MathF.Max(position.Y, RestHeight), position.Z);
        Settled();
    }

    // The height at which the die lies on a face: its inradius.
    private float RestHeight => Rb.Shape.Radius / MathF.Sqrt(3f);

    // The current turn about the vertical is kept; the x and z angles come from the side of the value.
    private Quaternion EndRotation()
    {
        if (SideOf(Value) is not { } side)
        {
            Log.Error(LogTag.Of<DiceController>() + Name + " has no side of value " + Value + ": it settles as it lies");
            return Rb.Rotation;
        }

        var forward = Vector3.Transform(Vector3.UnitZ, Rb.Rotation);
        return side.TopRotation(MathF.Atan2(forward.X, forward.Z));
    }
}
