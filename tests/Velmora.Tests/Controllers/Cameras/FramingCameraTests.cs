/*
 * Checks that the home camera controller takes its virtual camera's distance from the height of a
 * canvas reference and its screen position from a UI anchor. The test builds the canvas, injects
 * and initialises the controller, then hands the anchor to the manager and steps the engine before
 * it reads the camera.
 */
using System.Numerics;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Controllers.Cameras;
using Velmora.Managers.Cameras;

namespace Velmora.Tests.Controllers.Cameras;

[Collection("Engine")]
public sealed class FramingCameraTests
{
    /// <summary>
    /// The rows fit 10 * (2 - 844 / height), with 10 as the starting distance: 1688 gives 15 and
    /// 422 gives 0. A height of 0 has no such quotient, and the distance stays at 10.
    /// </summary>
    [Theory]
    [InlineData(844f, 10f)]
    [InlineData(1688f, 15f)]
    [InlineData(422f, 0f)]
    [InlineData(0f, 10f)]
    public void TheDistanceGrowsOnTallerCanvasesAndStaysWhileTheCanvasHasNoHeight(float canvasHeight, float expected)
    {
        var driver = new HeadlessDriver(540, 960);
        using var manager = new HomeCameraManager();
        var view = new GameObject("home view").AddComponent<Platform.Cameras.VirtualCamera>();
        view.CameraDistance = 10;
        var canvas = UiObjects.Create("canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var reference = UiObjects.Create("reference", canvas.Transform);
        reference.AnchorMin = reference.AnchorMax = new Vector2(0.5f, 0.5f);
        reference.SizeDelta = new Vector2(100, canvasHeight);
        var anchor = UiObjects.Create("anchor", canvas.Transform);
        anchor.AnchorMin = anchor.AnchorMax = new Vector2(0.25f, 0.75f);
        anchor.SizeDelta = Vector2.Zero;

        var builder = new ContainerBuilder();
        builder.RegisterInstance(manager).AsSelf();
        using var scope = builder.Build();
        var controller = new GameObject("framing").AddComponent<HomeCameraController>();
        controller.VirtualCamera = view;
        controller.CanvasReference = reference;
        scope.Inject(controller);
        Assert.True(controller.Init().IsCompletedSuccessfully);
        driver.Step();
        // Until a target is set, a frame leaves the distance alone.
        Assert.Equal(10f, view.CameraDistance);

        manager.SetTargetPosition(anchor.GameObject);
        driver.Step(2);

        Assert.Equal(expected, view.CameraDistance, 3f);
        Assert.Equal(0.25f, view.ScreenPosition.X, 0.01f);
        // Y is flipped: the anchor at 0.75 gives 1 - 0.75 = 0.25.
        Assert.Equal(0.25f, view.ScreenPosition.Y, 0.01f);
    }
}
