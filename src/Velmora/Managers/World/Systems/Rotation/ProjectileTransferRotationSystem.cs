using Velmora.Systems.Views;

namespace Velmora.Components.Rotation;

/// <summary>Copies a projectile's rotation to its views.</summary>
public sealed class ProjectileTransferRotationSystem : BaseViewSystem
{
}
