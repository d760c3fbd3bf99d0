using Platform.Scenes;

namespace Velmora.Components;

/// <summary>
/// Late each frame, puts each listed node at the reference's ground point, lifted to <see cref="OffsetZ"/> minus the
/// reference's depth. The shipped layouts leave the list empty (see <see cref="DepthController"/>).
/// </summary>
public sealed class ReferenceDepthController : Behaviour
{
    public Transform? Reference { get; set; }

    public float OffsetZ { get; set; }

    public List<Transform> Items { get; } = new();

    protected override void LateUpdate()
    {
        if (Reference is not { IsDestroyed: false } reference)
        {
            return;
        }

        var anchor = reference.Position;
        foreach (var item in Items)
        {
            if (item is { IsDestroyed: false })
            {
                item.Position = new System.Numerics.Vector3(anchor.X, OffsetZ - anchor.Z, anchor.Z);
            }
        }
    }
}
