using Platform.Ecs;
using Platform.Scenes;
using Velmora.Components.View;

namespace Velmora.Systems.Rotation;

/// <summary>
/// Turns each bound node by the difference between its rotation's target angles and its own, about its own axes: about
/// one axis, as the game's flat views turn, the node ends at the target angle exactly.
/// </summary>
public sealed class RotationSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() =>
        filter = World.CreateFilter().With<RotationTransform>().With<Components.Rotation.Rotation>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var nodes = World.GetStore<RotationTransform>().Column();
        var rotations = World.GetStore<Components.Rotation.Rotation>().Column();
        foreach (var entity in filter)
        {
            if (nodes[entity].Transform is not { IsDestroyed: false } node)
            {
                continue;
            }

            var current = EulerAngles.FromQuaternion(node.LocalRotation);
            var turn = rotations[entity].FromToTargetEuler - current;
            node.LocalRotation *= EulerAngles.ToQuaternion(turn);
        }
    }
}
