namespace Velmora.Systems.Views;

/// <summary>Shows a unit's radial work-progress bar.</summary>
public sealed class UpdateRadialProgressBarSystem : BaseViewSystem
{
}
