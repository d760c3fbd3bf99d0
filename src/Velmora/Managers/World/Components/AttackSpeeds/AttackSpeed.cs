namespace Velmora.Components.AttackSpeeds;

/// <summary>Attack rate of a weapon or unit.</summary>
public struct AttackSpeed : Velmora.Components.IStatValue
{
    public AttackSpeed(double value)
    {
        OriginValue = value;
        CurrentValue = value;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; set; }
}
