using Platform.Logging;

namespace Platform.Ecs;

public sealed partial class World
{
    private readonly List<Feature> features = new();
    private readonly List<Feature> newFeatures = new();

    /// <summary>Registered features in running order; those registered since the last update are not listed yet.</summary>
    public IReadOnlyList<Feature> Features => features;

    /// <summary>
    /// Registers the feature under an order number and runs its Initialize. Its systems wake at the next update;
    /// features with equal numbers run in registration order.
    /// </summary>
    public void AddFeature(Feature feature, int order = 0, bool enabled = true)
    {
        ArgumentNullException.ThrowIfNull(feature);
        ThrowIfDisposed();
        feature.Register(this, order, enabled);
        newFeatures.Add(feature);
    }

    /// <summary>
    /// One update pass: commits what was changed since the last pass, wakes new features (a commit after each
    /// system's OnAwake), then runs every enabled feature's systems in order with a commit after each system.
    /// A system that throws is logged and the pass goes on.
    /// </summary>
    public void Update(float deltaTime)
    {
        Commit();
        if (newFeatures.Count > 0)
        {
            WakeNewFeatures();
        }

        for (var f = 0; f < features.Count; f++)
        {
            var feature = features[f];
            if (!feature.Enabled)
            {
                continue;
            }

            var updates = feature.UpdateList;
            for (var s = 0; s < updates.Count; s++)
            {
                try
                {
                    updates[s](deltaTime);
                }
                catch (Exception exception)
                {
                    LogFailure(feature.SystemList[s], "OnUpdate", exception);
                }

                Commit();
            }
        }
    }

    /// <summary>
    /// One fixed-step pass: commits, then runs <see cref="IFixedSystem.OnFixedUpdate"/> of every awake system of an
    /// enabled feature that has one, in update order. No commit follows; the next update's starts with one.
    /// </summary>
    public void FixedUpdate(float fixedDeltaTime)
    {
        Commit();
        for (var f = 0; f < features.Count; f++)
        {
            var feature = features[f];
            if (!feature.Enabled)
            {
                continue;
            }

            var systems = feature.SystemList;
            for (var s = 0; s < systems.Count; s++)
            {
                if (systems[s] is not IFixedSystem system)
                {
                    continue;
                }

                try
                {
                    system.OnFixedUpdate(fixedDeltaTime);
                }
                catch (Exception exception)
                {
                    LogFailure(system, "OnFixedUpdate", exception);
                }
            }
        }
    }

    private static void LogFailure(ISystem system, string step, Exception exception) =>
        Logging.Log.Error(LogTag.Of<World>() + TypeNames.Format(system.GetType()) + "." + step + " failed: " + exception);

    private void WakeNewFeatures()
    {
        // Features registered while these wake are woken by the next update.
        var waking = newFeatures.OrderBy(static f => f.Order).ToList();
        newFeatures.Clear();
        foreach (var feature in waking)
        {
            feature.IsAwake = true;
            foreach (var system in feature.SystemList)
            {
                system.World = this;
                try
                {
                    system.OnAwake();
                }
                catch (Exception exception)
                {
                    LogFailure(system, "OnAwake", exception);
                }

                Commit();
            }

            var place = features.Count;
            while (place > 0 && features[place - 1].Order > feature.Order)
            {
                place--;
            }

            features.Insert(place, feature);
        }
    }

    private void DisposeSystems()
    {
        foreach (var feature in features.Concat(newFeatures))
        {
            foreach (var system in feature.SystemList)
            {
                try
                {
                    system.Dispose();
                }
                catch (Exception exception)
                {
                    LogFailure(system, "Dispose", exception);
                }
            }
        }

        features.Clear();
        newFeatures.Clear();
    }
}
