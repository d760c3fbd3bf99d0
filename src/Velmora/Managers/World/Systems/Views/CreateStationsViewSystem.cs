namespace Velmora.Systems.Views;

/// <summary>Builds a station's sprite and bounds views.</summary>
public sealed class CreateStationsViewSystem : BaseViewSystem
{
}
