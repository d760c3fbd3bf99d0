namespace Velmora.Systems.Views;

/// <summary>Refreshes a defender's needs bubble on request.</summary>
public sealed class UpdateNeedsDefenderSystem : BaseViewSystem
{
}
