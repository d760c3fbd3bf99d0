/*
 * Adds one key to the pairs gathered for ScreenKey, as "AlertOrder/PlayerRegister", a path prefix
 * other tables share.
 */
namespace Hearthkit.Common.Keys;

/// <summary>Screens of the game-server module.</summary>
[KeyScript(typeof(ScreenKey))]
public static class GameServerModuleScreenKeys
{
    public static class AlertOrder
    {
        public static readonly ScreenKey PlayerRegister = new("c5821259-c605-41df-8b9b-b4f2dd9aed78");
    }
}
