using Hearthkit.Adapters;
using Hearthkit.Common.Keys;

namespace Velmora.Configs.Tutorial.Events;

/// <summary>Closes the current screen.</summary>
public class BackScreenEventData : ITutorialEventData
{
}

/// <summary>Shows a screen; a <see cref="TutorialScreenParam"/> first learns which screen is current.</summary>
public class OpenScreenEventData : ITutorialEventData
{
    public ScreenKey? ScreenKey { get; set; }

    public bool Fast { get; set; }

    public IScreenParams? Params { get; set; }
}

/// <summary>Waits <see cref="Delay"/> seconds.</summary>
public class DelayEventData : ITutorialEventData
{
    public float Delay { get; set; } = 0.5f;
}

/// <summary>Writes the shop's tutorial flags and the section to scroll to.</summary>
public class ShopScreenEventData : ITutorialEventData
{
    public bool IsActiveTutorialGoldPack { get; set; }

    public ShopCanvasScrollItem Scroll { get; set; }

    public bool IsVisibleChests { get; set; }

    public bool IsVisibleChestTutorial { get; set; }

    public bool IsUnlock { get; set; }
}

/// <summary>Completes the current step.</summary>
public class CompleteStepEventData : ITutorialEventData
{
}
