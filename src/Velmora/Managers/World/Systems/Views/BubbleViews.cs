using Platform.Drawing;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.Miners;
using Velmora.Components.Quests;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>What the unit bubble systems do to the two bubbles and to the carrying pose.</summary>
public static class BubbleViews
{
    public static readonly Color32 Known = Color32.White;

    /// <summary>The unknown order is drawn as a black silhouette.</summary>
    public static readonly Color32 Unknown = new(0, 0, 0, 255);

    /// <summary>Activates the need bubble with <paramref name="icon"/> in <paramref name="color"/>; the cross is left as it is unless told.</summary>
    public static void ShowNeed(in NeedsController bubble, Sprite? icon, Color32 color, bool? cross = null)
    {
        if (bubble.Controller is not NeedViewController { IsDestroyed: false } view)
        {
            return;
        }

        view.GameObject.SetActive(true);
        if (view.IconItem is { } item)
        {
            item.Sprite = icon;
            item.Color = color;
        }

        if (cross is { } visible)
        {
            SetCross(view, visible);
        }
    }

    /// <summary>Deactivates the need bubble and hides its cross; <paramref name="clearIcon"/> empties its icon too.</summary>
    public static void HideNeed(in NeedsController bubble, bool clearIcon = false)
    {
        if (bubble.Controller is not NeedViewController { IsDestroyed: false } view)
        {
            return;
        }

        if (clearIcon && view.IconItem is { } item)
        {
            item.Sprite = null;
        }

        SetCross(view, false);
        view.GameObject.SetActive(false);
    }

    /// <summary>Shows the quest bubble, with <paramref name="icon"/> when one is given.</summary>
    public static void ShowQuest(in QuestsController bubble, Sprite? icon, bool setIcon = true)
    {
        if (setIcon && bubble.Controller is { IsDestroyed: false, Icon: { } item })
        {
            item.Sprite = icon;
        }

        bubble.SetActive(true);
    }

    /// <summary>Hides the quest bubble; <paramref name="clearIcon"/> empties its icon too.</summary>
    public static void HideQuest(in QuestsController bubble, bool clearIcon)
    {
        if (clearIcon && bubble.Controller is { IsDestroyed: false, Icon: { } item })
        {
            item.Sprite = null;
        }

        bubble.SetActive(false);
    }

    /// <summary>
    /// Puts the carrying pose on or off the unit and on its skeleton views, whose brains read it from their next
    /// animation on.
    /// </summary>
    public static void SetCarrying(World world, Entity unit, bool carrying)
    {
        var tags = world.GetStore<CarryingTag>();
        Set(tags, unit, carrying);
        if (world.Has<SpineControllers>(unit) && world.Get<SpineControllers>(unit).Entities is { } views)
        {
            foreach (var view in views)
            {
                if (view.IsAlive)
                {
                    Set(tags, view, carrying);
                }
            }
        }
    }

    private static void Set(ComponentStore<CarryingTag> tags, Entity entity, bool carrying)
    {
        if (carrying)
        {
            tags.Set(entity, default);
        }
        else
        {
            tags.Remove(entity);
        }
    }

    private static void SetCross(NeedViewController view, bool visible)
    {
        if (view.CrossIcon is { } cross)
        {
            cross.GameObject.SetActive(visible);
        }
    }
}
