namespace Velmora.Systems.Views;

/// <summary>Creates the hit effects on walls.</summary>
public sealed class CreateWallDamageEffectSystem : BaseViewSystem
{
}
