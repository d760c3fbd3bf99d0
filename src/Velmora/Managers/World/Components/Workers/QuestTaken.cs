using Platform.Ecs;

namespace Velmora.Systems.Workers;

/// <summary>On a defender: the worker that took its order.</summary>
public struct QuestTaken
{
    public Entity Worker;

    public QuestTaken(Entity worker)
    {
        Worker = worker;
    }
}
