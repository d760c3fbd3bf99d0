using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Saves;

/// <summary>
/// Registers the save module: this configuration, the save folder's gate, the local save adapter (unless
/// "localSaveAdapter" is false in content/modules/SaveModuleConfig.json) and the save manager.
/// </summary>
public sealed class SaveModuleConfig : BaseSaveModuleConfig
{
    public const string Folder = "Save";

    [JsonProperty]
    private bool localSaveAdapter = true;

    [JsonIgnore]
    public override string SaveFolder => Folder;

    [JsonIgnore]
    public bool UsesLocalSaveAdapter => localSaveAdapter;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<SaveFolderGate>().AsSelf();
        if (localSaveAdapter)
        {
            builder.Register<LocalSaveAdapter>().AsSelf().AsImplementedInterfaces();
        }

        builder.Register<SaveManager>().AsSelf().AsImplementedInterfaces();
    }
}
