/*
 * Wraps each engine event in a cold observable: nothing is attached until someone subscribes, and
 * payloads of two arguments are passed on as one tuple.
 */
using Platform;
using Platform.Scenes;
using R3;

namespace Hearthkit.Common.Utils;

/// <summary>The engine's scene events as observables; each subscription adds one handler and removes it on dispose.</summary>
public static class ObservableSceneEvent
{
    public static Observable<(Scene Previous, Scene Next)> ActiveSceneChangedAsObservable() =>
        Observable.Create<(Scene, Scene)>(observer =>
        {
            // Looked up at subscription and captured, so that disposal detaches from the very
            // object the handler was added to, even if Engine.Current has changed by then.
            var scenes = Engine.Current.Scenes;
            // Kept in a variable because removal needs an equal delegate; a second lambda would
            // not match and the handler would stay attached.
            Action<Scene, Scene> handler = (previous, next) => observer.OnNext((previous, next));
            scenes.ActiveSceneChanged += handler;
            return Disposable.Create(() => scenes.ActiveSceneChanged -= handler);
        });

    public static Observable<(Scene Scene, LoadSceneMode Mode)> SceneLoadedAsObservable() =>
        Observable.Create<(Scene, LoadSceneMode)>(observer =>
        {
            var scenes = Engine.Current.Scenes;
            Action<Scene, LoadSceneMode> handler = (scene, mode) => observer.OnNext((scene, mode));
            scenes.SceneLoaded += handler;
            return Disposable.Create(() => scenes.SceneLoaded -= handler);
        });

    public static Observable<Scene> SceneUnloadedAsObservable() =>
        Observable.Create<Scene>(observer =>
        {
            var scenes = Engine.Current.Scenes;
            // With a single argument no tuple is needed, so the observer's method serves as the
            // handler.
            Action<Scene> handler = observer.OnNext;
            scenes.SceneUnloaded += handler;
            return Disposable.Create(() => scenes.SceneUnloaded -= handler);
        });
}
