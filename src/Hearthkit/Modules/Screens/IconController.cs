using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// An icon whose sprite arrives later: a spinning loader shows until the provider answers, then the icon fades in.
/// A newer request supersedes an older one, so only the latest answer is ever shown. A request answered with no
/// sprite (or failing) leaves the loader spinning.
/// </summary>
public class IconController : Behaviour
{
    private readonly CancellationTokenHandler tokenHandler = new();

    public Image? Icon { get; set; }

    public CanvasGroup? LoaderCanvasGroup { get; set; }

    public Transform? LoaderTransform { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public async Task SetIcon(Func<Task<AsyncResult<Sprite>>> provider)
    {
        try
        {
            tokenHandler.CancelOperation();
            var token = tokenHandler.Token;
            if (CanvasGroup is { } group)
            {
                group.KillTweens();
                group.Alpha = 0;
            }

            if (LoaderCanvasGroup is { } loader)
            {
                loader.KillTweens();
                loader.Alpha = 1;
            }

            LoaderTransform?.KillTweens();
            LoaderTransform?.TweenRotateZ(360, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetIgnoreTimeScale();

            var sprite = (await provider()).Result;
            if (sprite is null || token.IsCancellationRequested || IsDestroyed)
            {
                return;
            }

            if (Icon is { } icon)
            {
                icon.Sprite = sprite;
            }

            LoaderTransform?.KillTweens();
            LoaderCanvasGroup?.TweenFade(0, 0.1f);
            CanvasGroup?.TweenFade(1, 0.2f);
        }
        catch (Exception exception)
        {
            Log.Warning(LogTag.Of<IconController>() + "The icon could not be shown: " + exception.Message);
        }
    }

    protected override void OnDestroy()
    {
        tokenHandler.CancelOperation();
        LoaderTransform?.KillTweens();
        LoaderCanvasGroup?.KillTweens();
        CanvasGroup?.KillTweens();
    }
}
