using Platform.Debugging;
using R3;

namespace Hearthkit.Modules.Debug;

/// <summary>The debug sheet's events as streams: subscribing attaches a handler, disposing detaches it.</summary>
public static class DebugSheetReactiveExtensions
{
    public static Observable<Unit> ClickedAsObservable(this DebugButtonCell cell) => Observable.Create<Unit>(observer =>
    {
        void Handler() => observer.OnNext(Unit.Default);
        cell.OnClicked += Handler;
        return Disposable.Create(() => cell.OnClicked -= Handler);
    });

    /// <summary>A page id and the page, for every page the sheet loads.</summary>
    public static Observable<(int Id, DebugPage Page)> OnPageLoadedAsObservable(this DebugSheet sheet) => Observable.Create<(int, DebugPage)>(observer =>
    {
        void Handler(int id, DebugPage page) => observer.OnNext((id, page));
        sheet.PageLoaded += Handler;
        return Disposable.Create(() => sheet.PageLoaded -= Handler);
    });
}
