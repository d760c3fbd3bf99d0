using Platform.Cameras;
using Velmora.Managers.Cameras;

namespace Velmora.Controllers.Cameras;

/// <summary>One configured camera of the game scene: the kind it answers for, its view, and how it culls and scales.</summary>
public sealed class VirtualCamera
{
    public VirtualType Type { get; set; }

    public Platform.Cameras.VirtualCamera? Camera { get; set; }

    /// <summary>The view's confiner; none leaves the view unconfined.</summary>
    public CameraConfiner? Confiner { get; set; }

    /// <summary>The main camera's culling mask while this entry is live.</summary>
    public uint Mask { get; set; } = uint.MaxValue;

    /// <summary>The share of the screen-shape scale used as the orthographic size; above 1 keeps the plain scale.</summary>
    public float OrthoFactor { get; set; } = 1f;
}
