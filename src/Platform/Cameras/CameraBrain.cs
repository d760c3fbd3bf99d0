using System.Numerics;
using Platform.Frame;
using Platform.Rendering;

namespace Platform.Cameras;

/// <summary>
/// Drives the real orthographic camera from the live virtual camera: of the virtual cameras whose objects are
/// active, the one activated last. A camera that goes live cuts straight to its view. Registered as a late tickable,
/// it runs after every per-frame update, on unscaled time so a game speed-up does not hurry the camera.
/// </summary>
public sealed class CameraBrain : ILateTickable
{
    private readonly List<VirtualCamera> cameras = new();
    private long activations;

    public CameraBrain(Camera output)
    {
        Output = output ?? throw new ArgumentNullException(nameof(output));
    }

    public Camera Output { get; }

    /// <summary>The virtual camera whose view the real camera shows; none when no virtual camera is active.</summary>
    public VirtualCamera? Live { get; private set; }

    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    public void Add(VirtualCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    public bool Remove(VirtualCamera camera)
    {
        if (ReferenceEquals(Live, camera))
        {
            camera.IsLive = false;
            Live = null;
        }

        return cameras.Remove(camera);
    }

    public void LateTick() => UpdateCamera(Time.UnscaledDeltaTime);

    /// <summary>Chooses the live camera, moves it one step and applies its view to <see cref="Output"/>.</summary>
    public void UpdateCamera(float deltaTime)
    {
        VirtualCamera? live = null;
        foreach (var camera in cameras)
        {
            var active = !camera.IsDestroyed && camera.GameObject.ActiveInHierarchy;
            if (active && !camera.WasActive)
            {
                camera.ActivationOrder = ++activations;
            }

            camera.WasActive = active;
            if (active && (live is null || camera.ActivationOrder > live.ActivationOrder))
            {
                live = camera;
            }
        }

        var cut = !ReferenceEquals(live, Live);
        Live?.IsLive = false;
        Live = live;
        if (live is null)
        {
            return;
        }

        live.IsLive = true;
        live.UpdateView(deltaTime, Output.Aspect, cut);
        var position = Output.Transform.Position;
        Output.Transform.Position = new Vector3(live.Centre.X, position.Y, live.Centre.Y);
        Output.OrthographicSize = live.OrthographicSize;
    }
}
