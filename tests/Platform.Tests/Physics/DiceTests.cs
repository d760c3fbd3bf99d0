/*
 * Throws simulated dice onto the DiceTray floor and checks that they settle flat, repeatably and
 * inside the walls. Roll builds a new world for one seed, lets DiceTray run it until the bodies
 * sleep, and returns the final pose with its face and step count. The wall test drives DiceTray
 * itself because it also has to watch the corners during the run.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public sealed class DiceTests
{
    // Eight seconds of fixed steps at 0.02 s.
    private const int maxSteps = 400;

    public static TheoryData<string, bool> Kinds => new()
    {
        { "box", false },
        { "box", true },
        { "octahedron", false },
        { "octahedron", true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ThrownDiceComeToRestFlatOnOneFaceAndTheSameSeedGivesTheSameFace(string shape, bool extraGravity)
    {
        var faces = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            // Each roll has its own world, so the equality below compares two full simulations,
            // down to the exact position, rotation and step count.
            var first = Roll(shape, seed, extraGravity);
            var again = Roll(shape, seed, extraGravity);

            // RunUntilAsleep returns -1 on a timeout, so the lower bound catches a die that never
            // slept.
            Assert.True(first.Steps is > 0 and <= maxSteps, shape + " seed " + seed + " still moving after " + maxSteps + " steps");
            Assert.True(first.Alignment > 0.999f, shape + " seed " + seed + " rests tilted: " + first.Alignment);
            Assert.InRange(first.Clearance, -0.01f, 0.01f);
            Assert.Equal(first, again);
            faces.Add(first.Face);
        }

        // Forty throws of a fair die show every face.
        Assert.Equal(DiceTray.Shape(shape).FaceNormals.Count, faces.Count);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("octahedron")]
    public void WallsKeepHardThrowsInsideTheTray(string shape)
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var world = DiceTray.Create(walls: true);
            var die = DiceTray.Throw(world, DiceTray.Shape(shape), seed, sideways: 12f);
            var farthest = 0f;

            // The callback runs before each step and keeps the largest |x| or |z| a corner has
            // reached, so one number can be held against all four walls.
            var steps = DiceTray.RunUntilAsleep(world, maxSteps, () => farthest = MathF.Max(farthest, die.Shape.Vertices.Max(v =>
            {
                var corner = die.Position + Vector3.Transform(v, die.Rotation);
                return MathF.Max(MathF.Abs(corner.X), MathF.Abs(corner.Z));
            })));

            Assert.True(steps > 0, shape + " seed " + seed + " never came to rest");
            Assert.InRange(farthest, 0f, DiceTray.WallDistance + 0.05f);
            Assert.InRange(DiceTray.Clearance(die), -0.01f, 0.01f);
        }
    }

    private static (int Face, float Alignment, float Clearance, Vector3 Position, Quaternion Rotation, int Steps) Roll(string shape, int seed, bool extraGravity)
    {
        var world = DiceTray.Create(walls: false);
        var die = DiceTray.Throw(world, DiceTray.Shape(shape), seed);

        // The dice board pulls its dice down at eight times gravity on top of gravity itself.
        var steps = DiceTray.RunUntilAsleep(world, maxSteps, extraGravity ? () => die.AddAcceleration(world.Gravity * 8) : null);

        var face = die.UpFace(Vector3.UnitY, out var alignment);
        return (face, alignment, DiceTray.Clearance(die), die.Position, die.Rotation, steps);
    }
}
