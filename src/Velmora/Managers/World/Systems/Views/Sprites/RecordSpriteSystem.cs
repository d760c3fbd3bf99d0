using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Platform.Rendering;
using Velmora.Components.Common;
using Velmora.Components.View;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>
/// Once per entity of <typeparamref name="TComponent"/>, shows on its sprite view the sprite the view record of its
/// key names. A key with no record is logged once and the view keeps its sprite; a record without the sprite keeps it
/// quietly.
/// </summary>
public abstract class RecordSpriteSystem<TSelf, TComponent> : BaseSystem
    where TComponent : struct
{
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private Filter filter = null!;

    [Inject] private PreloadManager preloadManager = null!;

    public override void OnAwake() =>
        filter = World.CreateFilter().With<TComponent>().With<SpriteController>().Without<CompleteTag<TSelf>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            if (KeyOf(World.Get<TComponent>(entity)) is { } key)
            {
                if (!TryGetSprite(key, out var sprite))
                {
                    if (missing.Add(key))
                    {
                        Log.Warning(LogTag.Of(GetType()) + "No view record " + key + ": its sprite view keeps the sprite it has");
                    }
                }
                else if (sprite is { } reference)
                {
                    SpriteViews.Show(World.Get<SpriteController>(entity), preloadManager.GetLoadedAsset<Sprite>(reference));
                }
            }

            World.Add<CompleteTag<TSelf>>(entity);
        }
    }

    protected abstract string? KeyOf(in TComponent component);

    /// <summary>False for a key with no record; true with none for a record without the sprite.</summary>
    protected abstract bool TryGetSprite(string key, out AssetReference? sprite);
}
