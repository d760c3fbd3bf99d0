using Platform.Drawing;
using Platform.Rendering;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>What the sprite systems do to a sprite view.</summary>
public static class SpriteViews
{
    /// <summary>The view's renderer, or none for a view that is gone or has no sprite renderer.</summary>
    public static SpriteRenderer? RendererOf(in SpriteController controller) =>
        controller.Controller is SpriteViewController { IsDestroyed: false, Sprite: { IsDestroyed: false } renderer } ? renderer : null;

    /// <summary>Shows <paramref name="sprite"/> opaque white, undoing any tint or fade the pooled renderer carried.</summary>
    public static void Show(in SpriteController controller, Sprite? sprite)
    {
        if (RendererOf(controller) is { } renderer)
        {
            renderer.Sprite = sprite;
            renderer.Color = Color32.White;
        }
    }
}
