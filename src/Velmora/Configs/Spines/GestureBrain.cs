using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Configs.Spines;

/// <summary>Chooses a one-shot reaction animation of a view when its unit carries a trigger component.</summary>
public abstract class GestureBrain
{
    /// <summary>The key the view's gesture container files the brain under.</summary>
    public abstract string Name { get; }

    public virtual void Init(World world)
    {
    }

    /// <summary>Whether the brain reacts to the unit now.</summary>
    public virtual bool IsActivate(Entity entity) => false;

    /// <summary>The reaction to play for the unit; none when there is nothing to play.</summary>
    public abstract GestureInfo? GetGesture(Entity entity);
}
