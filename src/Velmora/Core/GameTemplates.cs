using Platform.Scenes;
using Velmora.Controllers.Dice;
using Velmora.Controllers.Game.Locations;
using Velmora.Controllers.Roads;
using Velmora.Controllers.Units;
using Velmora.UI;

namespace Velmora.Core;

/// <summary>
/// The game's object templates: its screens and widgets, one location scene per shipped layout, the entity views and effects, and
/// the dice board's roads, ornaments and die.
/// </summary>
public static class GameTemplates
{
    public static void Register(Templates templates, string contentRoot)
    {
        GameScreens.Register(templates);
        LocationScenes.Register(templates, contentRoot);
        ViewTemplates.Register(templates);
        UI.World.ClickTargetTemplates.Register(templates);
        UI.World.WarehouseTemplates.Register(templates);
        UI.World.BubbleTemplates.Register(templates);
        UI.World.UpgradeTargetTemplates.Register(templates);
        EffectTemplates.Register(templates, contentRoot);
        RoadScenes.Register(templates, contentRoot);
        DiceBoard.RegisterTemplates(templates);
    }
}
