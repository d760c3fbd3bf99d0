using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Velmora.Core;

namespace Velmora.UI.Loading;

/// <summary>
/// The start loader: shown at once, its bar follows the application's loading step, never passing the next
/// checkpoint and jumping when a further step is reached.
/// </summary>
public sealed class LoadingScreen : BaseScreen
{
    // Number of LoadingStep values less one.
    private const float checkpoints = 5f;

    [Inject(Optional = true)]
    private CoreController? appController = null;

    private Tween? tween;
    private float progress;

    public ProgressBarController? ProgressBar { get; set; }

    /// <summary>The loader's seed ring, turning on real time while the screen shows.</summary>
    public Platform.Scenes.Transform? Spinner { get; set; }

    /// <summary>The fraction the bar shows now.</summary>
    public float Progress => progress;

    public override Task Show(bool fast)
    {
        var group = CanvasGroup;
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        IsShowed = true;
        Spinner?.KillTweens();
        Spinner?.TweenSpinZ(1.2f, clockwise: true).SetIgnoreTimeScale();
        RunProgress().Forget();
        return Task.CompletedTask;
    }

    public override Task Hide(bool fast)
    {
        Disposables.OnScreenStartHide();
        var group = CanvasGroup;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        Disposables.OnScreenHidden();
        IsShowed = false;
        tween?.Kill();
        Spinner?.KillTweens();
        return Task.CompletedTask;
    }

    public override bool OnBackPress() => false;

    private async Task RunProgress()
    {
        progress = 0;
        while (progress < 1 && IsShowed && !Disposed)
        {
            tween?.Kill();
            var step = (float)(appController?.LoadingStep ?? LoadingStep.None);
            progress = Math.Max(progress, step / checkpoints);
            tween = TweenFactory.To(() => progress, v => progress = v, (step + 1) / checkpoints, 3f);
            ProgressBar?.Init(progress);
            await GameTask.NextFrame();
        }

        tween?.Kill();
    }
}
