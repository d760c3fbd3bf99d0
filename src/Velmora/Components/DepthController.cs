using Platform.Scenes;

namespace Velmora.Components;

/// <summary>
/// Late each frame, lifts each listed node by minus its depth (y = -z), for renderers that sort by height. Ours sort by
/// ground z and draw height as a screen offset, so the shipped layouts leave the list empty.
/// </summary>
public sealed class DepthController : Behaviour
{
    public List<Transform> Items { get; } = new();

    protected override void LateUpdate()
    {
        foreach (var item in Items)
        {
            if (item is { IsDestroyed: false })
            {
                var position = item.Position;
                item.Position = position with { Y = -position.Z };
            }
        }
    }
}
