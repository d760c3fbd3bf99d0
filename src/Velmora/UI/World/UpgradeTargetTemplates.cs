using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.World;

/// <summary>
/// The tap targets of stations and mines, built in code: a clear tap area over the work place or the mine, its foot on
/// the object's screen point, the attention badge at its top-right corner and the upgrade panel above it.
/// </summary>
public static class UpgradeTargetTemplates
{
    public const string StationTemplateId = "velmora/targets/station";
    public const string MineTemplateId = "velmora/targets/mine";

    public static readonly Vector2 StationArea = new(260, 220);
    public static readonly Vector2 MineArea = new(300, 260);

    /// <summary>Registers each template not registered yet.</summary>
    public static void Register(Templates registry)
    {
        if (!registry.Contains(StationTemplateId))
        {
            registry.Register(StationTemplateId, parent => Station(parent).GameObject);
        }

        if (!registry.Contains(MineTemplateId))
        {
            registry.Register(MineTemplateId, parent => Mine(parent).GameObject);
        }
    }

    public static StationClickTarget Station(Transform? parent)
    {
        var target = Create<StationClickTarget, Stations.StationUpgradeContainer>("ClickTarget_Station", parent, StationArea);
        target.UpgradeContainer = WorldPanels.StationPanel(target.Transform);
        return target;
    }

    public static MineClickTarget Mine(Transform? parent)
    {
        var target = Create<MineClickTarget, Stations.MineUpgradeContainer>("ClickTarget_Mine", parent, MineArea);
        target.UpgradeContainer = WorldPanels.MinePanel(target.Transform);
        return target;
    }

    private static T Create<T, TPanel>(string name, Transform? parent, Vector2 size)
        where T : UpgradeClickTarget<TPanel>, new()
        where TPanel : StarUpgradeContainer
    {
        var rect = UiObjects.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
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
        target.Counter = Badge(rect);
        return target;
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
        UiObjects.CreateLabel("Mark", rect.Transform, "!", 36, true, Color32.White).RectTransform.Stretch();
        var counter = rect.GameObject.AddComponent<Counter>();
        rect.GameObject.SetActive(false);
        return counter;
    }
}
