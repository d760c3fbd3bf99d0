namespace Velmora.Systems.Views;

/// <summary>Starts the colour flash of hit units.</summary>
public sealed class ChangeColorSpineTriggerSystem : BaseViewSystem
{
}
