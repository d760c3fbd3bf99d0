using Platform.Ecs;
using Velmora.Configs.Defenders;

namespace Velmora.Components.Emotions;

/// <summary>Asks for the emotion's bubble over the unit.</summary>
public readonly struct ShowEmotion
{
    public ShowEmotion(EmotionType type)
    {
        Type = type;
    }

    public EmotionType Type { get; }
}

/// <summary>The timer entity that measures a defender's wait in the queue.</summary>
public struct WaitingTimer : IDisposable
{
    public WaitingTimer(Entity timer)
    {
        Timer = timer;
    }

    public Entity Timer { get; private set; }

    public void Dispose() => Timer = default;
}

/// <summary>An emotion bubble is shown.</summary>
public struct EmotionTag
{
}

/// <summary>Asks to hide the emotion bubble.</summary>
public struct HideEmotionTag
{
}
