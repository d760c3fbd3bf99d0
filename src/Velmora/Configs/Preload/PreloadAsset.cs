using Platform.Assets;
using Platform.Scenes;

namespace Velmora.Configs.Preload;

/// <summary>
/// Loads an object template: one inactive instance stands for the template, and its component
/// <typeparamref name="T"/> is the asset; unloading destroys that instance.
/// </summary>
public class PreloadAsset<T>(AssetReference assetReference) : BasePreloadAsset<T>(assetReference)
    where T : Component
{
    private GameObject? template;

    public override Task Preload()
    {
        DropTemplate();
        template = Provider.Instantiate(AssetReference);
        template.SetActive(false);
        Asset = template.GetComponent<T>();
        if (Asset is null && template.GetComponent<MissingAsset>() is null)
        {
            Platform.Logging.Log.Error("[" + GetType().Name + "] Template " + Guid + " has no " + typeof(T).Name);
        }

        return Task.CompletedTask;
    }

    public override Task Unload()
    {
        DropTemplate();
        Asset = null;
        return Task.CompletedTask;
    }

    private void DropTemplate()
    {
        if (template is not null)
        {
            Provider.ReleaseInstance(template);
            template = null;
        }
    }
}
