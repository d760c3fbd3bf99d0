namespace Velmora.Systems.Views;

/// <summary>Starts the effects of effect entities.</summary>
public sealed class PlayVfxEffectSystem : BaseViewSystem
{
}
