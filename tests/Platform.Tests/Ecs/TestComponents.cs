using Platform.Ecs;

namespace Platform.Tests.Ecs;

internal struct Position
{
    public float X;
    public float Y;
}

internal struct Health
{
    public double Value;
}

internal struct Frozen
{
}

/// <summary>A tag generic over a system, as the game's done-once markers are.</summary>
internal struct CompleteTag<T>
{
}

/// <summary>A link to a child that is destroyed with the link when released.</summary>
internal struct Container<T> : IDisposable
{
    public Entity Child;

    public void Dispose()
    {
        if (Child.IsAlive)
        {
            Child.World!.Destroy(Child);
        }

        Child = default;
    }
}

internal sealed class FirstSystem
{
}

internal sealed class SecondSystem
{
}
