using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.World;

/// <summary>
/// The tap-target templates of stations and mines, registered beside the units' ones: a clear tap area over the work
/// place or the mine, the attention badge at its top-right corner and the upgrade panel above it.
/// </summary>
public static class UpgradeTargetTemplates
{
    public static readonly Vector2 StationArea = new(260, 220);
    public static readonly Vector2 MineArea = new(300, 260);

    private static readonly (string Name, Func<Transform?, GameObject> Build)[] templates =
    [
        ("ClickTarget_Station", parent => Station("ClickTarget_Station", parent)),
        ("ClickTarget_HeadStation", parent => Station("ClickTarget_HeadStation", parent)),
        ("ClickTarget_Mine", parent => Mine(parent)),
    ];

    public static IEnumerable<string> Names => templates.Select(static t => t.Name);

    /// <summary>Registers every template not registered yet, with the widgets the panels are built from.</summary>
    public static void Register(Templates registry)
    {
        GameWidgets.Register(registry);
        WorldPanels.Register(registry);
        foreach (var (name, build) in templates)
        {
            var id = ClickTargetTemplates.ReferenceOf(name).AssetGuid;
            if (!registry.Contains(id))
            {
                registry.Register(id, build);
            }
        }
    }

    private static GameObject Station(string name, Transform? parent)
    {
        var target = ClickTargetTemplates.Create<StationClickTarget>(name, parent, StationArea);
        target.Counter = Badge(target.Rect());
        target.UpgradeContainer = WorldPanels.StationPanel(target.Transform);
        return target.GameObject;
    }

    private static GameObject Mine(Transform? parent)
    {
        var target = ClickTargetTemplates.Create<MineClickTarget>("ClickTarget_Mine", parent, MineArea);
        target.Counter = Badge(target.Rect());
        target.UpgradeContainer = WorldPanels.MinePanel(target.Transform);
        return target.GameObject;
    }

    // The red badge with an exclamation mark; hidden until something is affordable.
    private static Counter Badge(RectTransform area)
    {
        var rect = UiObjects.Create("Badge", area.Transform);
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(48, 48);
        rect.AnchoredPosition = new Vector2(-24, -24);
        var outline = rect.GameObject.AddComponent<Image>();
        outline.Color = GameWidgets.Ink;
        outline.CornerRadius = 24;
        outline.RaycastTarget = false;
        var face = UiObjects.Create<Image>("Face", rect.Transform);
        face.RectTransform.Stretch();
        face.RectTransform.OffsetMin = new Vector2(4, 4);
        face.RectTransform.OffsetMax = new Vector2(-4, -4);
        face.Color = GameWidgets.Danger;
        face.CornerRadius = 20;
        face.RaycastTarget = false;
        var mark = UiObjects.CreateLabel("Mark", rect.Transform, "!", 36, true, Color32.White);
        mark.RectTransform.Stretch();
        var counter = rect.GameObject.AddComponent<Counter>();
        rect.GameObject.SetActive(false);
        return counter;
    }
}
