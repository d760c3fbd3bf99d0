namespace Velmora.Systems.Views;

/// <summary>Shows the product being made at a station.</summary>
public sealed class ProductStationViewSystem : BaseViewSystem
{
}
