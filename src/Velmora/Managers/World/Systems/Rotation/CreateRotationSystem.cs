using Velmora.Systems.Views;

namespace Velmora.Components.Rotation;

/// <summary>Gives projectile views the rotation of their projectile.</summary>
public sealed class CreateRotationSystem : BaseViewSystem
{
}
