using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Controllers.Units;

/// <summary>
/// The fixed picture of a view template built in code: the sprite renderer (or the particles) on its object shows the
/// art once the instance is injected, and lets the art go when the instance is destroyed.
/// </summary>
public sealed class TemplateSprite : Behaviour
{
    private AssetHandle<Sprite>? handle;

    public AssetReference Sprite { get; set; }

    /// <summary>Adds a renderer on <paramref name="gameObject"/> that shows the SVG at <paramref name="address"/> ("art/world/...").</summary>
    public static SpriteRenderer Add(GameObject gameObject, string address)
    {
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        gameObject.AddComponent<TemplateSprite>().Sprite = new AssetReference(AssetCatalogue.IdOf(address));
        return renderer;
    }

    /// <summary>Adds a particle system on <paramref name="gameObject"/> whose particles show the SVG at <paramref name="address"/>.</summary>
    public static ParticleSystem AddParticles(GameObject gameObject, string address)
    {
        var system = gameObject.AddComponent<ParticleSystem>();
        gameObject.AddComponent<TemplateSprite>().Sprite = new AssetReference(AssetCatalogue.IdOf(address));
        return system;
    }

    [Inject]
    public void Load(IAssetProvider assets)
    {
        handle?.Release();
        handle = assets.Load<Sprite>(Sprite);
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = handle.Result;
        }

        if (GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Sprite = handle.Result;
        }
    }

    protected override void OnDestroy()
    {
        handle?.Release();
        handle = null;
    }
}
