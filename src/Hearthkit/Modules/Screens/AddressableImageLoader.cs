using Platform.Assets;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;

namespace Hearthkit.Modules.Screens;

/// <summary>Loads a fixed sprite into an <see cref="AddressableImage"/> once, before its first frame: the icons of templates built in code.</summary>
public sealed class AddressableImageLoader : Behaviour
{
    public AddressableImage? Image { get; set; }

    public AssetReference Sprite { get; set; }

    /// <summary>An image on <paramref name="parent"/>'s object tree that shows the SVG at <paramref name="address"/> ("art/ui/...").</summary>
    public static AddressableImage Add(Platform.Ui.RectTransform rect, string address)
    {
        var image = rect.GameObject.AddComponent<AddressableImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;

        // Hidden until its sprite has loaded, so that it never shows as a blank square.
        image.Enabled = false;
        var loader = rect.GameObject.AddComponent<AddressableImageLoader>();
        loader.Image = image;
        loader.Sprite = new AssetReference(AssetCatalogue.IdOf(address));
        return image;
    }

    protected override void Start()
    {
        if (Image is not { } image)
        {
            return;
        }

        if (image.Assets is null)
        {
            Log.Warning(LogTag.Of<AddressableImageLoader>() + "No asset provider is registered: " + Name + " shows no icon");
            return;
        }

        image.Init(Sprite).Forget();
    }
}
