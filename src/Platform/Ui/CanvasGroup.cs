using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Opacity, interactivity and hit-testing for a whole subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => this.SetLook(ref alpha, Math.Clamp(value, 0, 1));
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree's graphics catch pointer hits; when false hits pass to what lies below.</summary>
    public bool BlocksRaycasts
    {
        get;
        set => this.SetLook(ref field, value);
    } = true;

    /// <summary>Groups above this one no longer apply to its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get;
        set => this.SetLook(ref field, value);
    }

    /// <summary>Whether every group over <paramref name="transform"/> allows interaction.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                return true;
            }
        }

        return true;
    }
}
