/*
 * Declares ScreenKey constants whose nested class and field names KeysNameCache joins by
 * reflection into paths such as "AlertErrorOrder/ErrorAlert", so renaming either changes the
 * reported name.
 */
namespace Hearthkit.Common.Keys;

/// <summary>The framework's own screens, grouped by order.</summary>
[KeyScript(typeof(ScreenKey))]
public static class CoreScreenKeys
{
    public static class NotificationOrder
    {
        public static readonly ScreenKey NotificationScreen = new("6b9af6a7-c030-4a24-b58b-897ed88e925c");
    }

    public static class AlertErrorOrder
    {
        public static readonly ScreenKey ErrorAlert = new("69e506a5-7828-43c0-8e07-3b421ca19dd6");
    }
}
