namespace Velmora.Components.Damages;

/// <summary>Radius around the first target inside which every target is hit.</summary>
public readonly struct AttackRadius
{
    public AttackRadius(double radius)
    {
        Radius = radius;
    }

    public double Radius { get; }
}

/// <summary>Full opening of the attack sector in degrees.</summary>
public readonly struct SpreadAngle
{
    public SpreadAngle(double angle)
    {
        Angle = angle;
    }

    public double Angle { get; }
}
