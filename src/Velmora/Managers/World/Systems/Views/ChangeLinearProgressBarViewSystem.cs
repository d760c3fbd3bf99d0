namespace Velmora.Systems.Views;

/// <summary>Keeps a linear progress bar in step with its value.</summary>
public sealed class ChangeLinearProgressBarViewSystem : BaseViewSystem
{
}
