using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.View;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>Shows the preloaded sprite each request names on its entity's sprite view, then drops the request.</summary>
public sealed class SetSpriteSystem : BaseSystem
{
    private Filter filter = null!;

    [Inject] private PreloadManager preloadManager = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<SpriteController>().With<SetSprite>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            SpriteViews.Show(World.Get<SpriteController>(entity), preloadManager.GetLoadedAsset<Sprite>(World.Get<SetSprite>(entity).Asset));
            World.Remove<SetSprite>(entity);
        }
    }
}

/// <summary>The same for the requests of view kind <typeparamref name="T"/> (body, weapon, station, bounds).</summary>
public sealed class SetSpriteSystem<T> : BaseSystem
{
    private Filter filter = null!;

    [Inject] private PreloadManager preloadManager = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<SpriteController>().With<SetSprite<T>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            SpriteViews.Show(World.Get<SpriteController>(entity), preloadManager.GetLoadedAsset<Sprite>(World.Get<SetSprite<T>>(entity).Asset));
            World.Remove<SetSprite<T>>(entity);
        }
    }
}
