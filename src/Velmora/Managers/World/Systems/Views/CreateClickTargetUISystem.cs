namespace Velmora.Systems.Views;

/// <summary>Creates an entity's tap target.</summary>
public sealed class CreateClickTargetUISystem : BaseViewSystem
{
}
