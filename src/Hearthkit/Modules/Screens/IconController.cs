using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// An icon whose sprite arrives later: a spinning loader shows until the provider answers, then the icon fades in.
/// A newer request (or <see cref="OnHide"/>) supersedes an older one, so only the latest answer is ever shown. A
/// request answered with no sprite (or failing) leaves the loader spinning.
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
            var token = BeginLoading(unscaledSpin: true);
            ApplyLoaded((await provider()).Result, token);
        }
        catch (Exception exception)
        {
            Log.Warning(LogTag.Of<IconController>() + "The icon could not be shown: " + exception.Message);
        }
    }

    /// <summary>Cancels the request under way, so its answer is not shown.</summary>
    public void OnHide() => tokenHandler.CancelOperation();

    /// <summary>Cancels the request before, hides the icon and spins the loader; the token ends with the next request.</summary>
    protected CancellationToken BeginLoading(bool unscaledSpin)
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

        if (LoaderTransform is { } spinner)
        {
            spinner.KillTweens();
            spinner.TweenSpinZ(1).SetIgnoreTimeScale(unscaledSpin);
        }

        return token;
    }

    /// <summary>Shows <paramref name="sprite"/> unless it is none, the request was superseded or the icon is gone.</summary>
    protected bool ApplyLoaded(Sprite? sprite, CancellationToken token)
    {
        if (sprite is null || token.IsCancellationRequested || IsDestroyed)
        {
            return false;
        }

        if (Icon is { } icon)
        {
            icon.Sprite = sprite;
        }

        LoaderTransform?.KillTweens();
        LoaderCanvasGroup?.TweenFade(0, 0.1f);
        CanvasGroup?.TweenFade(1, 0.2f);
        return true;
    }

    protected override void OnDestroy()
    {
        tokenHandler.CancelOperation();
        LoaderTransform?.KillTweens();
        LoaderCanvasGroup?.KillTweens();
        CanvasGroup?.KillTweens();
    }
}
