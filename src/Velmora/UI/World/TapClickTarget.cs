namespace Velmora.UI.World;

/// <summary>Over a tap reward on the ground: the first tap collects it; later taps before the next hand-over do nothing.</summary>
public sealed class TapClickTarget : EntityClickTarget
{
    protected override void OnTagged() => Entity = default;
}
