namespace Velmora.Systems.Views;

/// <summary>Shows a station's upgrade bubble effect.</summary>
public sealed class CreateStationBubbleEffectSystem : BaseViewSystem
{
}
