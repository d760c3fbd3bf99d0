using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Controllers.Roads;

/// <summary>Shows one fixed piece of art on the sprite renderer beside it, loaded before its first frame and let go with it.</summary>
public sealed class BoardSprite : Behaviour
{
    private AssetHandle<Sprite>? handle;

    [Inject(Optional = true)] private IAssetProvider? assets = null;

    /// <summary>The art's address under the content folder ("art/world/dice/road_stone").</summary>
    public string Address { get; set; } = string.Empty;

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>A sprite renderer on a new child of <paramref name="parent"/> that shows the art at <paramref name="address"/>.</summary>
    public static SpriteRenderer Add(Transform parent, string name, string address, int layer)
    {
        var holder = new GameObject(name, parent);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        var sprite = holder.AddComponent<BoardSprite>();
        sprite.Address = address;
        sprite.Renderer = renderer;
        return renderer;
    }

    // A tree built in code may be injected only after its first frame: the sprite loads once the provider is there.
    protected override void Update()
    {
        if (handle is not null || assets is null || Renderer is null || Address.Length == 0)
        {
            return;
        }

        handle = assets.Load<Sprite>(new AssetReference(AssetCatalogue.IdOf(Address)));
        Renderer.Sprite = handle.Result;
    }

    protected override void OnDestroy() => handle?.Release();
}
