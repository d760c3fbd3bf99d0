namespace Velmora.Systems.Views;

/// <summary>Starts the damage gesture of hit units.</summary>
public sealed class DamageGestureTriggerSystem : BaseViewSystem
{
}
