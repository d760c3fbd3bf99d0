using Platform.Scenes;

namespace Velmora.Components.View;

/// <summary>The scene node that turns with the entity's rotation.</summary>
public struct RotationTransform
{
    public Transform? Transform;

    public void Set(Transform node) => Transform = node;
}
