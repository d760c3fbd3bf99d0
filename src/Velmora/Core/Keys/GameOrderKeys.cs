/*
 * Holds one fixed identifier per screen layer, created once at type initialisation and never
 * reassigned. Five of the names, those for main, alert, loading, offers and tutorial, recur as the
 * group classes of GameScreenKeys, so keep both spellings in step.
 */
using Hearthkit.Common.Keys;

namespace Velmora.Core.Keys;

/// <summary>The game's screen orders, the layers its screens are shown on.</summary>
[KeyScript(typeof(OrderKey))]
public static class GameOrderKeys
{
    public static readonly OrderKey MainOrder = new("92517a3b-5ebf-4c00-b861-d2e6c39f97a6");
    public static readonly OrderKey AlertOrder = new("63dc6050-ee86-4d9c-a609-a320d7b42fc6");
    public static readonly OrderKey LoadingOrder = new("36b51202-db7d-467d-91f7-3e9121d8ee44");
    public static readonly OrderKey NotificationOrder = new("0d5afb74-7029-4b4c-abca-61fb2f528740");
    public static readonly OrderKey OffersOrder = new("cc404157-9e60-484e-b41b-7d0646b397a9");
    public static readonly OrderKey TutorialOrder = new("60bfbbf5-8bc9-4678-a403-5d9f9c8bf84c");
    public static readonly OrderKey AlertErrorOrder = new("706941c7-e933-451c-8cba-ff365644bcdc");
}
