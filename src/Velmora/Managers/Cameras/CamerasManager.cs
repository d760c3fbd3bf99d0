using Hearthkit.Adapters;
using Platform.Cameras;
using Platform.Scenes;
using R3;

namespace Velmora.Managers.Cameras;

/// <summary>
/// Camera commands as signals, so any code can change the view without a reference to the scene's camera controllers.
/// The signals deliver at once to the subscribers present and keep no last value.
/// </summary>
public sealed class CamerasManager : IManager, IDisposable
{
    private readonly Subject<BoundingShape?> onChangeBoundingCollider = new();
    private readonly Subject<(VirtualType Type, GameObject? Target)> onChangeCameraTarget = new();
    private readonly Subject<VirtualType> onChangeCurrentCamera = new();

    public Observable<BoundingShape?> OnChangeBoundingCollider => onChangeBoundingCollider;

    public Observable<(VirtualType Type, GameObject? Target)> OnChangeCameraTarget => onChangeCameraTarget;

    public Observable<VirtualType> OnChangeCurrentCamera => onChangeCurrentCamera;

    public void SetCurrentCamera(VirtualType virtualType) => onChangeCurrentCamera.OnNext(virtualType);

    public void SetCameraTarget(VirtualType cameraType, GameObject? target) => onChangeCameraTarget.OnNext((cameraType, target));

    public void SetBoundingCollider(BoundingShape? collider) => onChangeBoundingCollider.OnNext(collider);

    public void Dispose()
    {
        onChangeBoundingCollider.Dispose();
        onChangeCameraTarget.Dispose();
        onChangeCurrentCamera.Dispose();
    }
}
