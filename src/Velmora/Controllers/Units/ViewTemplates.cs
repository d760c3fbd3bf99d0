using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Assets;
using Platform.Drawing;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using Velmora.UI;

namespace Velmora.Controllers.Units;

/// <summary>
/// The templates of the entity views that records name, built in code and registered under the id of "views/" plus
/// the template's name. Sizes are world units; pictures are SVG files under content/art.
/// </summary>
public static class ViewTemplates
{
    public const string Folder = "views";

    /// <summary>The sorting order of a need bubble's frame; its icon and cross draw just above it.</summary>
    public const int BubbleOrder = 3;

    /// <summary>The wave widget's canvas draws over the world but under the tap targets' background and the screens.</summary>
    public const int WallBarSortingOrder = -3;

    private static readonly Vector2 linearBarSize = new(120, 16);

    // The wave widget: a panel 220 by 60 world units standing above the middle of its garden.
    private static readonly Vector2 wallBarSize = new(220, 60);
    private static readonly Vector3 wallBarOffset = new(0, 0, 150);

    // The health bar's trail behind its bar: ink at 60 %, and the danger red.
    private static readonly Color32 healthBack = new(0x3B, 0x2A, 0x20, 153);
    private static readonly Color32 healthBar = new(0xE2, 0x57, 0x4C, 255);

    private static readonly (string Name, Func<Transform?, GameObject> Build)[] templates =
    [
        ("EntityRoot", parent => View<EntityController>("EntityRoot", parent).GameObject),
        ("SpineView", BuildSpineView),
        ("SpriteView", BuildSpriteView),
        ("Bounds_Station", parent => Box("Bounds_Station", parent, new Vector3(240, 0, 160), Vector3.Zero)),
        ("Bounds_Mine", parent => Box("Bounds_Mine", parent, new Vector3(280, 0, 200), Vector3.Zero)),
        ("Bounds_Wall", parent => Box("Bounds_Wall", parent, new Vector3(300, 0, 200), Vector3.Zero)),
        ("Bounds_TableWorker", parent => Box("Bounds_TableWorker", parent, new Vector3(200, 0, 60), new Vector3(0, 0, 100))),
        ("Bounds_TableDefender", parent => Box("Bounds_TableDefender", parent, new Vector3(200, 0, 60), new Vector3(0, 0, -100))),
        ("Bounds_Unit", BuildUnitBounds),
        ("NeedBubble", BuildNeedBubble),
        ("QuestsBubble", BuildQuestsBubble),
        ("HealthBarLinear", BuildLinearBar),
        ("HealthBarWall", BuildWallBar),
        ("RadialWorkBar", BuildRadialBar),
        ("Prop_Warehouse", parent => Prop("Prop_Warehouse", parent, "art/world/prop_warehouse")),
        ("Prop_Conveyor", parent => Prop("Prop_Conveyor", parent, "art/world/prop_conveyor")),
        ("Prop_Table", parent => Prop("Prop_Table", parent, "art/world/prop_table")),
    ];

    public static IEnumerable<string> Names => templates.Select(static t => t.Name);

    /// <summary>The asset reference records use for the template <paramref name="name"/>.</summary>
    public static AssetReference ReferenceOf(string name) => new(AssetCatalogue.IdOf(Folder + "/" + name));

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

    private static T View<T>(string name, Transform? parent)
        where T : BaseEntityController, new()
    {
        var root = new GameObject(name, parent);
        var view = root.AddComponent<T>();
        view.Root = root.Transform;
        return view;
    }

    private static GameObject Child(string name, Transform parent, Vector3 position = default)
    {
        var child = new GameObject(name, parent);
        child.Transform.LocalPosition = position;
        return child;
    }

    // Until the skeleton is set up the unit stands as a plain silhouette on its contact point; the skeleton renderer draws
    // nothing until then.
    private static GameObject BuildSpineView(Transform? parent)
    {
        var view = View<SpineViewController>("SpineView", parent);
        var spriteRoot = Child("SpriteRoot", view.RootTransform);
        view.SpriteRoot = spriteRoot;
        view.MeshRenderer = TemplateSprite.Add(Child("Silhouette", spriteRoot.Transform), "art/world/unit_silhouette");
        view.Renderer = Child("Skeleton", view.RootTransform).AddComponent<SkeletonRenderer>();

        // The animation systems advance world skeletons on the workers and rebuild the meshes of those in view.
        view.Renderer.AutoUpdate = false;
        return view.GameObject;
    }

    private static GameObject BuildSpriteView(Transform? parent)
    {
        var view = View<SpriteViewController>("SpriteView", parent);
        view.Sprite = Child("Sprite", view.RootTransform).AddComponent<SpriteRenderer>();
        return view.GameObject;
    }

    private static GameObject Box(string name, Transform? parent, Vector3 size, Vector3 center)
    {
        var view = View<BoundsController>(name, parent);
        var box = view.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        view.Collider = box;
        return view.GameObject;
    }

    private static GameObject BuildUnitBounds(Transform? parent)
    {
        var view = View<BoundsController>("Bounds_Unit", parent);
        var sphere = view.GameObject.AddComponent<SphereCollider>();
        sphere.Radius = 60;
        view.Collider = sphere;
        return view.GameObject;
    }

    private static GameObject BuildNeedBubble(Transform? parent)
    {
        var view = View<NeedViewController>("NeedBubble", parent);
        var items = Child("Items", view.RootTransform);
        view.RootItems = items.Transform;

        // The frame's and the cross's pivots set them round the icon, which stands on the bubble's point.
        TemplateSprite.Add(Child("Frame", items.Transform), "art/world/bubble_need").SortingOrder = BubbleOrder;
        view.IconItem = Child("Icon", items.Transform).AddComponent<SpriteRenderer>();
        view.IconItem.SortingOrder = BubbleOrder + 1;
        view.CrossIcon = TemplateSprite.Add(Child("Cross", items.Transform), "art/world/bubble_cross");
        view.CrossIcon.SortingOrder = BubbleOrder + 2;
        return view.GameObject;
    }

    private static GameObject BuildQuestsBubble(Transform? parent)
    {
        var view = View<QuestsViewController>("QuestsBubble", parent);
        var icon = Child("Icon", view.RootTransform).AddComponent<SpriteRenderer>();
        view.Icon = icon;
        view.Sprites.Add(icon);
        return view.GameObject;
    }

    private static GameObject BuildLinearBar(Transform? parent)
    {
        var view = View<LinearProgressBarViewController>("HealthBarLinear", parent);
        var offset = Child("Offset", view.RootTransform);
        view.OffsetRoot = offset.Transform;
        view.BackBar = Bar(offset.Transform, "BackBar", 0, healthBack);
        view.Bar = Bar(offset.Transform, "Bar", 1, healthBar);
        view.OverBar = Bar(offset.Transform, "OverBar", 2, Color32.White);
        return view.GameObject;

        // Each strip stands on its left end, half the bar's width left of the unit, so it shrinks towards the left.
        static SpriteRenderer Bar(Transform parent, string name, int order, Color32 color)
        {
            var bar = TemplateSprite.Add(Child(name, parent, new Vector3(-linearBarSize.X / 2, 0, 0)), "art/world/bar_health");
            bar.DrawMode = SpriteDrawMode.Sliced;
            bar.Size = linearBarSize;
            bar.SortingOrder = order;
            bar.Color = color;
            return bar;
        }
    }

    // The panel with the bug skull and a red bar of the wave's health left, on a canvas standing in the world. The bar's
    // object is the canvas itself, so hiding the bar at no health left hides the whole widget. It takes no taps.
    private static GameObject BuildWallBar(Transform? parent)
    {
        var view = View<HealthBarViewController>("HealthBarWall", parent);
        var rect = UiObjects.Create("Widget", view.RootTransform);
        rect.SizeDelta = wallBarSize;
        rect.Transform.LocalPosition = wallBarOffset;
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = WallBarSortingOrder;
        var bar = rect.GameObject.AddComponent<ProgressBarController>();

        ProgressBarWidgets.Sliced(rect, "Panel", "art/world/wave_panel");
        var skull = UiObjects.Create("Skull", rect.Transform);
        AddressableImageLoader.Add(skull, "art/world/wave_skull");
        skull.AnchorMin = skull.AnchorMax = new Vector2(0, 0.5f);
        skull.SizeDelta = new Vector2(46, 46);
        skull.AnchoredPosition = new Vector2(34, 0);

        var trough = ProgressBarWidgets.Sliced(rect, "Trough", "art/world/wave_bar_back").RectTransform;
        trough.OffsetMin = new Vector2(62, 17);
        trough.OffsetMax = new Vector2(-14, -17);
        ProgressBarWidgets.Fill(bar, ProgressBarWidgets.Sliced(ProgressBarWidgets.FillArea(trough, 4), "Fill", "art/world/wave_bar_fill"));
        bar.DefaultColor = healthBar;
        bar.FullColor = healthBar;
        view.ProgressBar = bar;
        return view.GameObject;
    }

    private static GameObject BuildRadialBar(Transform? parent)
    {
        var view = View<RadialProgressBarController>("RadialWorkBar", parent);
        var items = Child("Items", view.RootTransform);
        view.RootItem = items.Transform;

        // The track shows with the ring and hides at no progress, as the ring's own empty part does.
        var track = TemplateSprite.Add(Child("Track", items.Transform), "art/world/bar_radial_back");
        track.SortingOrder = 2;
        view.AddChangeColorRender(track);
        var bar = TemplateSprite.Add(Child("Bar", items.Transform), "art/world/bar_radial");
        bar.SortingOrder = 2;
        view.Bar = bar;
        return view.GameObject;
    }

    private static GameObject Prop(string name, Transform? parent, string art)
    {
        var view = View<EntityController>(name, parent);
        TemplateSprite.Add(Child("Sprite", view.RootTransform), art);
        return view.GameObject;
    }
}
