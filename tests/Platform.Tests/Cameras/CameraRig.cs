/*
 * Builds the scene that the camera tests share: a headless engine, an output camera and a brain
 * hooked into the engine. Stepping the driver lets the brain move the output camera to the live
 * virtual camera's view.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Cameras;

/// <summary>A headless engine at 540 × 960 with a real camera driven by a brain, and helpers to make virtual cameras.</summary>
internal sealed class CameraRig
{
    public const float Aspect = 540f / 960f;

    public CameraRig()
    {
        Driver = new HeadlessDriver(540, 960);
        Output = new GameObject("main camera").AddComponent<Camera>();
        Brain = new CameraBrain(Output);
        Driver.Engine.Hooks.Add(Brain);
    }

    public HeadlessDriver Driver { get; }

    public Camera Output { get; }

    public CameraBrain Brain { get; }

    public VirtualCamera Add(string name, Vector3 position = default)
    {
        var camera = new GameObject(name).AddComponent<VirtualCamera>();
        // Placed before the brain learns of it, so the first update already starts from this
        // position.
        camera.Transform.Position = position;
        Brain.Add(camera);
        return camera;
    }

    /// <summary>
    /// Targets lie on the ground plane at y = 0; the view's second coordinate is world z.
    /// </summary>
    public static Transform Target(float x, float z)
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(x, 0, z);
        return target;
    }
}
