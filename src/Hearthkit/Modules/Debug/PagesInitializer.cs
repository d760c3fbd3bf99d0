using Platform.Assets;
using Platform.Debugging;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using R3;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// Sets the debug sheet up once per debug object: a frame after its first injection it empties the initial page,
/// injects every page the sheet loads from the resolver of the latest injection, and lets the main page add its links.
/// </summary>
public sealed class PagesInitializer : Behaviour
{
    private readonly CompositeDisposable disp = new();
    private bool isInitialized;

    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    /// <summary>The sheet's first page as the game fills it; none leaves the initial page empty.</summary>
    public BaseMainPage? MainPage { get; set; }

    public DebugSheet? DebugSheet { get; private set; }

    public IObjectResolver? ObjectResolver { get; private set; }

    /// <summary>Stores the sheet and the resolver (a later injection replaces them) and starts the set-up.</summary>
    [Inject]
    public void Inject(DebugSheet debugSheet, IObjectResolver objectResolver)
    {
        DebugSheet = debugSheet;
        ObjectResolver = objectResolver;
        Init().Forget();
    }

    public async Task Init()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        await GameTask.NextFrame(LifetimeToken);
        if (DebugSheet is not { } sheet)
        {
            return;
        }

        var initial = sheet.GetOrCreateInitialPage();
        initial.ClearCells();
        disp.Clear();
        sheet.OnPageLoadedAsObservable().Subscribe(this, static (loaded, p) => p.ObjectResolver?.Inject(loaded.Page)).AddTo(disp);
        if (MainPage is { } main)
        {
            main.Assets ??= assets;
            main.Init(initial).Forget();
        }
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        MainPage?.Dispose();
    }
}
