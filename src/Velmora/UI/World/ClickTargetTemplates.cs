using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.World;

/// <summary>
/// The tap-target templates of the units and tap rewards, built in code and registered under the id of "views/" plus
/// the name, as the entity records name them. A target is a clear tap area standing on its entity's screen point.
/// </summary>
public static class ClickTargetTemplates
{
    public const string Folder = Controllers.Units.ViewTemplates.Folder;

    private static readonly (string Name, Func<Transform?, GameObject> Build)[] templates =
    [
        ("ClickTarget_Worker", parent => Build<WorkerClickTarget>("ClickTarget_Worker", parent, new Vector2(140, 200))),
        ("ClickTarget_Miner", parent => Build<MinerClickTarget>("ClickTarget_Miner", parent, new Vector2(140, 200))),
        ("ClickTarget_Defender", parent => Build<DefenderClickTarget>("ClickTarget_Defender", parent, new Vector2(140, 200))),
        ("ClickTarget_Tap", parent => Build<TapClickTarget>("ClickTarget_Tap", parent, new Vector2(110, 110))),
    ];

    public static IEnumerable<string> Names => templates.Select(static t => t.Name);

    public static AssetReference ReferenceOf(string name) => Controllers.Units.ViewTemplates.ReferenceOf(name);

    /// <summary>Registers every template not registered yet.</summary>
    public static void Register(Templates registry)
    {
        foreach (var (name, build) in templates)
        {
            var id = ReferenceOf(name).AssetGuid;
            if (!registry.Contains(id))
            {
                registry.Register(id, build);
            }
        }
    }

    /// <summary>A target of kind <typeparamref name="T"/> whose tap area is <paramref name="size"/>, its foot on the entity's point.</summary>
    public static T Create<T>(string name, Transform? parent, Vector2 size)
        where T : ButtonClickTarget, new()
    {
        var rect = UiObjects.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = size;
        var area = rect.GameObject.AddComponent<Image>();
        area.Color = new Color32(255, 255, 255, 0);
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = area;
        button.Transition = Transition.None;
        var target = rect.GameObject.AddComponent<T>();
        target.Root = rect.Transform;
        target.Button = button;
        return target;
    }

    private static GameObject Build<T>(string name, Transform? parent, Vector2 size)
        where T : ButtonClickTarget, new() => Create<T>(name, parent, size).GameObject;
}
