using Velmora.Components.Healthes;

namespace Velmora.Systems.Views;

/// <summary>Starts the damage gesture of units whose health changed this frame.</summary>
public sealed class DamageGestureTriggerSystem : BaseGestureTriggerSystem<ChangeHealth>
{
}
