using Platform.Assets;
using Platform.Logging;
using Platform.Scenes;

namespace Velmora.Controllers.Game.Locations;

/// <summary>
/// Registers one template per location layout of the content's <c>scenes</c> folder, under the layout's asset id,
/// so a location view's template reference builds its scene.
/// </summary>
public static class LocationScenes
{
    public const string Folder = "scenes";

    public static void Register(Templates templates, string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            Log.Warning(LogTag.Of(typeof(LocationScenes)) + "No location layouts at " + folder);
            return;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var id = AssetCatalogue.IdOf(Folder + "/" + name);
            if (!templates.Contains(id))
            {
                templates.Register(id, parent => Build(path, name, parent));
            }
        }
    }

    // Read when the scene is made, so a broken layout fails that location alone.
    private static GameObject Build(string path, string name, Transform? parent)
    {
        var source = Folder + "/" + Path.GetFileName(path);
        return LocationLayout.Read(File.ReadAllText(path), source).Build(name, source, parent);
    }
}
