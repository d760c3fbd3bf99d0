namespace Velmora.UI.World;

/// <summary>Over a defender that can be tapped: a tap completes the defender's sale at once.</summary>
public sealed class DefenderClickTarget : EntityClickTarget
{
    public override void Dispose()
    {
        Entity = default;
        base.Dispose();
    }
}
