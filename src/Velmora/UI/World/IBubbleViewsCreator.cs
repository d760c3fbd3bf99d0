using Platform.Scenes;
using Velmora.Managers.Bubbles;

namespace Velmora.UI.World;

/// <summary>Shows one kind of world bubble from a pool of its own; records of other kinds are ignored.</summary>
public interface IBubbleViewsCreator
{
    Task Init(Transform root);

    void Create(IBubbleInfo info);

    /// <summary>Takes every bubble in flight back to the pool.</summary>
    void Clear();
}
