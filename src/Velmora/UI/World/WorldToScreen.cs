using System.Numerics;
using Platform.Ui;
using Velmora.Controllers.Cameras;

namespace Velmora.UI.World;

/// <summary>Lays UI rectangles over points of the world, through the main camera.</summary>
public static class WorldToScreen
{
    /// <summary>
    /// Moves <paramref name="rect"/>'s pivot onto the screen point of <paramref name="world"/>, against its parent's
    /// rectangle as the last layout left it. The layout places a rectangle by its anchored position alone, so that is
    /// what moves; a rectangle without a rectangle parent keeps its place.
    /// </summary>
    public static void Place(CamerasController cameras, RectTransform rect, Vector3 world)
    {
        if (rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var local = parent.ScreenToLocal(cameras.Main.WorldToScreenPoint(world));
        var area = parent.Rect;
        rect.AnchoredPosition = local - (new Vector2(area.X, area.Y) + (rect.AnchorMin * area.Size));
    }
}
