/*
 * Holds static keys that reflection in KeysNameCache turns into names such as
 * "AlertOrder/Language".
 */
namespace Hearthkit.Common.Keys;

/// <summary>Screens of the settings module.</summary>
[KeyScript(typeof(ScreenKey))]
public static class SettingsModuleScreenKeys
{
    public static class AlertOrder
    {
        /// <summary>
        /// Equality rests on this text, so an edited value no longer matches keys holding the old
        /// one.
        /// </summary>
        public static readonly ScreenKey Settings = new("cf35538b-2d13-4b90-812a-2d02289f571f");
        public static readonly ScreenKey Language = new("4c414cc9-48f3-4af5-843b-662be7621bda");
        public static readonly ScreenKey BonusCode = new("0fb1f8d6-c7b9-48ce-9d64-6e71304f960d");
    }
}
