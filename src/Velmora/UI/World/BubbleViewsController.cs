using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Injection;
using Velmora.Managers.Bubbles;
using Velmora.Managers.Rewards;
using Velmora.UI.Hub;

namespace Velmora.UI.World;

/// <summary>
/// Shows the world's bubbles while the hub screen is current, handing each record to every creator; on any other
/// screen it stops listening and takes back every bubble in flight, so records published meanwhile are dropped.
/// </summary>
public sealed class BubbleViewsController : BaseController, IInit
{
    private readonly CompositeDisposable disp = new();
    private readonly CompositeDisposable viewDisp = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject(Optional = true)] private IScreenSystem? router = null;
    [Inject(Optional = true)] private BubbleViewsManager? bubbleViewsManager = null;

    /// <summary>Where every bubble lives.</summary>
    public Transform Root { get; set; } = null!;

    public List<IBubbleViewsCreator> Creators { get; } = new();

    public bool IsListening => viewDisp.Count > 0;

    public async Task Init()
    {
        foreach (var creator in Creators)
        {
            resolver.Inject(creator);
        }

        await Task.WhenAll(Creators.Select(creator => creator.Init(Root)));
        router?.OnScreenChanged.Subscribe(this, static (_, c) => c.OnScreenChanged()).AddTo(disp);
    }

    public void ShowView(IBubbleInfo info)
    {
        foreach (var creator in Creators)
        {
            creator.Create(info);
        }
    }

    public void ClearAll()
    {
        foreach (var creator in Creators)
        {
            creator.Clear();
        }
    }

    private void OnScreenChanged()
    {
        // One subscription however often the hub regains focus, so a record is shown once.
        viewDisp.Clear();
        if (router?.CurrentScreen is HubCanvas && bubbleViewsManager is not null)
        {
            bubbleViewsManager.OnShow.Subscribe(this, static (info, c) => c.ShowView(info)).AddTo(viewDisp);
            return;
        }

        ClearAll();
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        viewDisp.Dispose();
        base.OnDestroy();
    }
}
