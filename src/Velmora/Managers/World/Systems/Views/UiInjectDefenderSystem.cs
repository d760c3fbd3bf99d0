namespace Velmora.Systems.Views;

/// <summary>Binds a defender's tap target.</summary>
public sealed class UiInjectDefenderSystem : BaseViewSystem
{
}
