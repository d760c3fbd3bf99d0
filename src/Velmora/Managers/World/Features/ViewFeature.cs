using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>
/// The second feature: the view systems that give the location's entities their visible form, in the order of
/// <see cref="ViewSystems.Rows"/>, with the skeleton events cleared after row <see cref="ViewSystems.AnimationEventsAfter"/>.
/// A derived feature may put stand-ins in place of rows.
/// </summary>
public class ViewFeature : InjectedFeature
{
    protected override void Initialize()
    {
        foreach (var row in ViewSystems.Rows)
        {
            if (SystemOf(row) is { } system)
            {
                AddInjectedSystem(system);
            }

            if (row.Number == ViewSystems.AnimationEventsAfter)
            {
                RegisterEvent<AnimationEventsContainer>();
            }
        }
    }

    /// <summary>The system of <paramref name="row"/>, or none to leave its place empty.</summary>
    protected virtual ISystem? SystemOf(SystemRow row) => row.Create?.Invoke();
}
