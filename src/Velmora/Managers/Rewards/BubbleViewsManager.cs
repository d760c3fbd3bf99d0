using Hearthkit.Adapters;
using R3;
using Velmora.Managers.Bubbles;

namespace Velmora.Managers.Rewards;

/// <summary>Publishes floating bubbles over the world to the bubble views; a bubble nobody hears is lost.</summary>
public sealed class BubbleViewsManager : IBubbleViewsManager, IManager, IDisposable
{
    private readonly Subject<IBubbleInfo> onShow = new();

    public Observable<IBubbleInfo> OnShow => onShow;

    public void Show(IBubbleInfo info) => onShow.OnNext(info);

    public void Dispose() => onShow.Dispose();
}
