/*
 * Builds bubble objects in code and registers each builder under an id, so they can be
 * instantiated by that id. The reward bubble is built without rows: BuildReward only stores
 * RewardRowId, and BubbleRewardsViewContainer.Init later instantiates that template. The row id
 * must therefore be registered before a reward bubble is initialised.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Velmora.UI.World;

/// <summary>The world bubbles built in code: a damage or miss text, and a reward bubble of currency rows standing on its point.</summary>
public static class BubbleTemplates
{
    public static readonly string DamageId = Controllers.Units.ViewTemplates.ReferenceOf("Bubble_Damage").AssetGuid;
    public static readonly string RewardId = Controllers.Units.ViewTemplates.ReferenceOf("Bubble_Reward").AssetGuid;
    public static readonly string RewardRowId = Controllers.Units.ViewTemplates.ReferenceOf("Bubble_RewardRow").AssetGuid;

    public static void Register(Templates registry)
    {
        foreach (var (id, build) in new (string, Func<Transform?, GameObject>)[] { (DamageId, BuildDamage), (RewardId, BuildReward), (RewardRowId, BuildRewardRow) })
        {
            // An id already in the registry keeps its builder, so a repeated call adds nothing.
            if (!registry.Contains(id))
            {
                registry.Register(id, build);
            }
        }
    }

    private static RectTransform Point(string name, Transform? parent, Vector2 size)
    {
        var rect = UiObjects.Create(name, parent);
        // Both anchors sit on one corner, so SizeDelta is the actual size. The bottom-centre pivot
        // makes a 220-wide bubble reach 110 to each side of its point and extend upward from it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = size;
        return rect;
    }

    private static GameObject BuildDamage(Transform? parent)
    {
        var rect = Point("Bubble_Damage", parent, new Vector2(220, 70));
        var item = rect.GameObject.AddComponent<DamageBubbleItem>();
        item.Root = rect.Transform;
        item.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        item.CanvasGroup.Alpha = 0;
        item.CanvasGroup.BlocksRaycasts = false;
        var text = UiObjects.CreateLabel("Value", rect.Transform, string.Empty, 48, true, item.DecreasedColor);
        text.RectTransform.Stretch();
        item.ValueText = text;
        return rect.GameObject;
    }

    private static GameObject BuildReward(Transform? parent)
    {
        var rect = Point("Bubble_Reward", parent, new Vector2(220, 3 * 64));
        var item = rect.GameObject.AddComponent<BubbleRewardsViewContainer>();
        item.Root = rect.Transform;
        item.RowTemplate = RewardRowId;
        item.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        // Invisible until StartAnimation sets the alpha to 1.
        item.CanvasGroup.Alpha = 0;
        item.CanvasGroup.BlocksRaycasts = false;
        var layout = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        // The bubble's 192 height holds three 64-high rows. Hidden rows leave the layout and the
        // rest pack at the bottom, so a single row covers 0 to 64 above the point.
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return rect.GameObject;
    }

    private static GameObject BuildRewardRow(Transform? parent)
    {
        var rect = UiObjects.Create("Row", parent);
        rect.SizeDelta = new Vector2(220, 64);
        var row = rect.GameObject.AddComponent<SimpleRewardItem>();
        // The container hides a row through these two components, with alpha 0 and IgnoreLayout,
        // while the object stays active.
        row.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        row.LayoutElement = rect.GameObject.AddComponent<LayoutElement>();

        var icon = UiObjects.Create("Icon", rect.Transform);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
        icon.AnchoredPosition = new Vector2(32, 0);
        icon.SizeDelta = new Vector2(56, 56);
        row.IconController = GameWidgets.LoadingIcon<RewardIconController>(icon);

        var text = UiObjects.CreateLabel("Count", rect.Transform, string.Empty, 44, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch();
        // With a centred pivot the icon covers 4 to 60 (32 ± 28), so text starting at 68 clears it
        // and keeps 152 of the 220 width.
        text.RectTransform.OffsetMin = new Vector2(68, 0);
        row.CountText = text;
        return rect.GameObject;
    }
}
