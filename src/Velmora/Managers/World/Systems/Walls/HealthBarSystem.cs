/*
 * Puts the totals of a wall's HealthBarChanged into the progress bar of the widget on the same
 * entity. The filter requires both components, so a wall without a new event keeps what its bar
 * already shows.
 */
using Platform.Ecs;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Walls;

/// <summary>Redraws a wall's wave health widget on its one-frame health event, hiding it once the wave's health is gone.</summary>
public sealed class HealthBarSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<HealthBarController>().With<HealthBarChanged>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var widgets = World.GetStore<HealthBarController>();
        var changes = World.GetStore<HealthBarChanged>();
        foreach (var wall in filter)
        {
            // One pattern rejects a missing controller, another controller type, a destroyed
            // widget and a missing bar.
            if (widgets.Get(wall).Controller is not HealthBarViewController { IsDestroyed: false, ProgressBar: { } bar })
            {
                continue;
            }

            var change = changes.Get(wall);
            bar.GameObject.SetActive(change.CurrentValue != 0);
            bar.Init((float)change.CurrentValue, (float)change.OriginValue, false);
        }
    }
}
