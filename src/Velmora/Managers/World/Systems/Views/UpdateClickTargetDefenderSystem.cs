namespace Velmora.Systems.Views;

/// <summary>Hides and shows a defender's tap target.</summary>
public sealed class UpdateClickTargetDefenderSystem : BaseViewSystem
{
}
