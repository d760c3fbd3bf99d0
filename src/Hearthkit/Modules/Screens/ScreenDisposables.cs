using R3;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// A screen's two subscription bags: <see cref="Disp"/> is emptied when the screen starts hiding,
/// <see cref="PostDisp"/> when it has finished hiding. Emptied bags stay usable.
/// </summary>
public sealed class ScreenDisposables
{
    public CompositeDisposable Disp { get; } = new();

    public CompositeDisposable PostDisp { get; } = new();

    public void OnScreenStartHide() => Disp.Clear();

    public void OnScreenHidden() => PostDisp.Clear();

    public void ClearAll()
    {
        Disp.Clear();
        PostDisp.Clear();
    }
}

public static class ScreenDisposablesExtensions
{
    /// <summary>Ends <paramref name="disposable"/> when the screen next starts hiding.</summary>
    public static T AddTo<T>(this T disposable, ScreenDisposables containers)
        where T : IDisposable
    {
        containers.Disp.Add(disposable);
        return disposable;
    }

    /// <summary>Ends <paramref name="disposable"/> when the screen has next finished hiding.</summary>
    public static T AddToPost<T>(this T disposable, ScreenDisposables containers)
        where T : IDisposable
    {
        containers.PostDisp.Add(disposable);
        return disposable;
    }
}
