using Platform.Ecs;
using Platform.Pools;
using Velmora.Components.Animations;
using Velmora.Components.View;
using Velmora.Configs.Spines;

namespace Velmora.Systems.Views;

/// <summary>
/// Asks the gesture brains of a unit's skeleton views for a reaction every frame the unit carries the trigger
/// <typeparamref name="T"/>, and hands the answers to the animation systems in one <see cref="PlayAnimationGesture"/>.
/// </summary>
public abstract class BaseGestureTriggerSystem<T> : BaseSystem
    where T : struct, IAnimationGestureTrigger
{
    // The gesture maps, back from the one-frame components at the end of each update.
    private readonly ObjectPool<Dictionary<Entity, GestureInfo>> maps = new(static () => new(), collectionCheck: false);
    private Filter filter = null!;
    private ComponentStore<GestureBrainContainer> gestureBrains = null!;
    private ComponentStore<SpineControllers> spineControllers = null!;
    private ComponentStore<PlayAnimationGesture> gestures = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<SpineControllers>().With<T>().Build();
        gestureBrains = World.GetStore<GestureBrainContainer>();
        spineControllers = World.GetStore<SpineControllers>();
        gestures = World.GetStore<PlayAnimationGesture>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var unit in filter)
        {
            if (spineControllers.Get(unit).Entities is not { } views)
            {
                continue;
            }

            var play = new PlayAnimationGesture(maps);
            var any = false;
            foreach (var view in views)
            {
                if (gestureBrains.Has(view) && gestureBrains.Get(view).GesturesByName.TryGetValue(GestureBrain<T>.GestureName, out var brain)
                    && brain.IsActivate(unit) && brain.GetGesture(unit) is { } info)
                {
                    play.AddGesture(view, info);
                    any = true;
                }
            }

            if (any)
            {
                gestures.Set(unit, play);
            }
        }
    }

    public override void Dispose() => maps.Dispose();
}
