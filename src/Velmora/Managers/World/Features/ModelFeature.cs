namespace Velmora.Systems.Model;

/// <summary>
/// The first feature: the gameplay systems, in the fixed order of <see cref="ModelSystems.Rows"/>. The world commits
/// after every system, so each sees in the same update what the systems before it made, and what those after it
/// made only in the next.
/// </summary>
public sealed class ModelFeature : InjectedFeature
{
    protected override void Initialize()
    {
        foreach (var row in ModelSystems.Rows)
        {
            if (row.Create is { } create)
            {
                AddInjectedSystem(create());
            }
        }
    }
}
