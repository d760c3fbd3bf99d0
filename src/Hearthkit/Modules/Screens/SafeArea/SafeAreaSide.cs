/*
 * Selects which sides' insets an adapter applies, combined as bit flags.
 */
namespace Hearthkit.Modules.Screens.SafeArea;

[Flags]
public enum SafeAreaSide
{
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
    All = 15,
}
