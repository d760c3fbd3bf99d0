using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.TabBar;

/// <summary>
/// The bottom tab bar: it injects and drives its tab items, hides and shows at once through its canvas group, and
/// answers the tutorial's question which tab button a key points at.
/// </summary>
public class TabBarPanel : Behaviour, ITutorialTarget
{
    [Inject]
    private IObjectResolver resolver = null!;

    private Transform? transformCache;

    public CanvasGroup? CanvasGroup { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>The tabs in bar order; the target question asks them in this order.</summary>
    public List<BaseTabItem> TabItems { get; } = new();

    public Transform PanelTransform => transformCache ?? Transform;

    public void Init()
    {
        SetActivePanel(false);
        transformCache = Transform;
        var parts = new List<Component>();
        foreach (var item in TabItems)
        {
            // An item's pictures load through the scope too, so its whole tree is injected, the item last.
            item.GameObject.GetComponentsInChildren(parts, true);
            foreach (var part in parts)
            {
                if (part != item)
                {
                    resolver.Inject(part);
                }
            }

            resolver.Inject(item);
            item.Init();
        }
    }

    public void OnShow()
    {
        foreach (var item in TabItems)
        {
            item.OnShow();
        }
    }

    public void OnHide()
    {
        foreach (var item in TabItems)
        {
            item.OnHide();
        }
    }

    /// <summary>Shows or hides at once; a hidden bar lets taps through to the screen below.</summary>
    public void SetActivePanel(bool isActive)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = isActive ? 1 : 0;
            group.BlocksRaycasts = isActive;
        }
    }

    /// <summary>The first tab that answers with a button; asking has effects on some tabs, so later ones are not asked.</summary>
    public virtual UIButton? GetTarget(TutorialTargetKey key)
    {
        foreach (var item in TabItems)
        {
            if (item is ITutorialTarget target && target.GetTarget(key) is { } button)
            {
                return button;
            }
        }

        return null;
    }
}
