namespace Velmora.Systems.Views;

/// <summary>Plays a garden bed's growth states.</summary>
public sealed class WallChangeStateViewStateSystem : BaseViewSystem
{
}
