using System.Numerics;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;

namespace Velmora.UI.Rewards;

/// <summary>The burst of flying currency icons after a grant, from a point of the screen to the currency's counter.</summary>
public static class CurrencyFlights
{
    public const int MinIcons = 3;
    public const int MaxIcons = 6;

    /// <summary>The world point under the middle of <paramref name="rect"/>, as the drop layer places its icons.</summary>
    public static Vector3 WorldPoint(RectTransform? rect)
    {
        var point = rect?.ScreenRect.Center ?? Vector2.Zero;
        var cameras = Platform.Rendering.WorldRenderer.Current.Cameras;
        return cameras.Count > 0 ? cameras[0].ScreenToWorldPoint(point) : new Vector3(point, 0);
    }

    /// <summary>
    /// Starts <paramref name="factor"/> × (3 to 6, drawn from the shared source) icons of the currency from
    /// <paramref name="from"/>; the request names its picture by reference, the currency's icon.
    /// </summary>
    public static void Fly(IGameDropItemsManager drops, CurrencyViewConfig views, IRandomManager random, CurrencyType currency, Vector3 from, int factor = 1)
    {
        var icon = views.CurrencyViews.TryGetValue(currency, out var view) ? view.Icon : default;
        var count = random.Random.Next(MinIcons, MaxIcons + 1);
        drops.CreateCurrencyDropItem(currency, icon, from, factor * count, null);
    }
}
