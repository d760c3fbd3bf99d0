using System.Numerics;

namespace Velmora.Controllers.Units;

/// <summary>
/// The pooled view of an entity: it records its root's scale when it is created, and a view hung under another
/// entity's view takes that scale back, however it was scaled while in use.
/// </summary>
public abstract class BaseEntityController : Hearthkit.Common.Utils.Pools.BaseEntityController
{
    /// <summary>The root's local scale when the view was created.</summary>
    public Vector3 CreationScale { get; private set; } = Vector3.One;

    public override void Init()
    {
        CreationScale = RootTransform.LocalScale;
        base.Init();
    }

    /// <summary>Puts the root under <paramref name="parent"/> at its origin, unrotated, at its creation scale.</summary>
    public override void SetParent(Platform.Scenes.Transform parent)
    {
        base.SetParent(parent);
        RootTransform.LocalScale = CreationScale;
    }
}
