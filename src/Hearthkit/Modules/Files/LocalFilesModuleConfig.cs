using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Files;

/// <summary>
/// Registers the local-files module. Its settings, the "salt" and the coder's 32-character "coderConstant", come from
/// content/modules/LocalFilesModuleConfig.json; VELMORA_FILES_SALT and VELMORA_FILES_CONSTANT override them.
/// </summary>
public sealed class LocalFilesModuleConfig : BaseFilesModuleConfig
{
    [JsonProperty]
    [EnvironmentOverride("VELMORA_FILES_CONSTANT")]
    private string? coderConstant = null;

    [JsonIgnore]
    public string? CoderConstant => coderConstant;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsImplementedInterfaces();
        builder.RegisterInstance(new Base64Coder(this, coderConstant!)).AsSelf().AsImplementedInterfaces();
        builder.Register<LocalFilesManager>().AsSelf().AsImplementedInterfaces();
    }
}
