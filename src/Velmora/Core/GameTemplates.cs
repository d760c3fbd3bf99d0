using Platform.Scenes;
using Velmora.Controllers.Game.Locations;
using Velmora.UI;

namespace Velmora.Core;

/// <summary>The game's object templates: its screens and widgets, and one location scene per shipped layout.</summary>
public static class GameTemplates
{
    public static void Register(Templates templates, string contentRoot)
    {
        GameScreens.Register(templates);
        LocationScenes.Register(templates, contentRoot);
    }
}
