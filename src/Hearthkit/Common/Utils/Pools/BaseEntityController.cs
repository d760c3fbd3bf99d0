using System.Numerics;
using Platform.Scenes;

namespace Hearthkit.Common.Utils.Pools;

/// <summary>A pooled object with a visual root that can be hung under another transform.</summary>
public abstract class BaseEntityController : PoolEntity<BaseEntityController>
{
    /// <summary>The object's visual root, set by the template that builds it.</summary>
    public Transform? Root { get; set; }

    /// <summary>The root, or the object's own transform for a template that names none.</summary>
    public Transform RootTransform => Root ?? Transform;

    /// <summary>Moves <see cref="Root"/> under <paramref name="parent"/> at its origin, unrotated.</summary>
    public virtual void SetParent(Transform parent)
    {
        var root = Root ?? throw new InvalidOperationException(
            GetType().Name + " has no Root: set it in the template that builds " + Name + ".");
        root.SetParent(parent, false);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
    }
}
