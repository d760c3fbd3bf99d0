using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform;
using Platform.Assets;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// The local configuration module: the shipped documents of <see cref="DefaultConfigsFolder"/> (one ".json" file per
/// key, named by it), the <see cref="ConfigsManager"/> that fills every JSON configuration from them, and the cache of
/// documents downloaded in earlier runs (it needs the local-files module).
/// </summary>
public class ConfigsModuleConfig : BaseConfigsModuleConfig
{
    [JsonIgnore]
    public string DefaultConfigsFolder { get; set; } = Path.Combine(Application.DataPath, "content", "configs");

    /// <summary>Reads the shipped documents, unless some were given already, then registers the module.</summary>
    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        if (DefaultConfigs.Count == 0)
        {
            LoadDefaultConfigs();
        }

        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<ConfigsManager>().AsSelf().As<IConfigsManager>().As<IManager>();
        builder.Register<FilesConfigsCache>().As<IConfigsCache>();
    }

    /// <summary>Replaces <see cref="BaseConfigsModuleConfig.DefaultConfigs"/> with the ".json" files of the folder, by name.</summary>
    public void LoadDefaultConfigs()
    {
        DefaultConfigs.Clear();
        if (!Directory.Exists(DefaultConfigsFolder))
        {
            Log.Warning(LogTag.Of<ConfigsModuleConfig>() + "No shipped documents at " + DefaultConfigsFolder);
            return;
        }

        foreach (var path in Directory.EnumerateFiles(DefaultConfigsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            DefaultConfigs.Add(new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)));
        }
    }
}
