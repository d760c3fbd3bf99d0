using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.DropItems;

/// <summary>Registers the drop-items module; its settings come from content/modules/DropItemsModuleConfig.json.</summary>
public sealed class DropItemsModuleConfig : BaseDropItemsModuleConfig
{
    /// <summary>The engine template of the drop layer: a canvas with the controller and its root.</summary>
    public string DropItemsController { get; set; } = DropItemsTemplates.ControllerTemplateId;

    /// <summary>The engine template of the item a record without its own flies: the coin icon.</summary>
    public string UIPrefabIconDropItem { get; set; } = DropItemsTemplates.CoinIconTemplateId;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<DropItemsManager>().AsSelf().AsImplementedInterfaces();
    }
}
