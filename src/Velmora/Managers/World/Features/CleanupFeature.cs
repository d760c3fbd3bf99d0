namespace Velmora.Systems.Cleanups;

/// <summary>The third feature: the location clear, the destroy cascade and the removal of what was marked.</summary>
public sealed class CleanupFeature : InjectedFeature
{
    protected override void Initialize()
    {
        AddInjectedSystem(new CleanupLocationsSystem());
        AddInjectedSystem(new RelatedEntitiesSystem());
        AddInjectedSystem(new DestroySystem());
    }
}
