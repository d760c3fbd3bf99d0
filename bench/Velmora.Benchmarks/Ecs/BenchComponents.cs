namespace Velmora.Benchmarks.Ecs;

public struct Position
{
    public float X;
    public float Y;
    public float Z;
}

public struct Velocity
{
    public float X;
    public float Y;
    public float Z;
}

/// <summary>Both components side by side, the plain-array layout the world is measured against.</summary>
public struct Body
{
    public Position Position;
    public Velocity Velocity;
}

public struct MarkTag
{
}
