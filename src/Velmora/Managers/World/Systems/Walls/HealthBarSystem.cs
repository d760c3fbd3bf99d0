using Velmora.Systems.Views;

namespace Velmora.Systems.Walls;

/// <summary>Redraws a wall's health bar on its one-frame health event.</summary>
public sealed class HealthBarSystem : BaseViewSystem
{
}
