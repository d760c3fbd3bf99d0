namespace Velmora.Systems.Views;

/// <summary>Binds a tap reward's tap target.</summary>
public sealed class UiInjectTapSystem : BaseViewSystem
{
}
