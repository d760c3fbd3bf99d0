using Platform.Scenes;

namespace Platform.Debugging;

/// <summary>
/// The in-game debug sheet: a stack of pages over every canvas, opened and closed with F1. The first page is the
/// initial page; page links push pages, the back button pops them. Every page loaded is announced on
/// <see cref="PageLoaded"/>, so its owner can inject it.
/// </summary>
public sealed partial class DebugSheet : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F1;

    private readonly List<DebugPage> pages = new();
    private int nextPageId;

    /// <summary>A page id and the page, for every page pushed.</summary>
    public event Action<int, DebugPage>? PageLoaded;

    public bool IsOpen { get; private set; }

    /// <summary>The log lines the console page shows; none without a console. Its owner disposes it.</summary>
    public LogConsole? Console { get; set; }

    public DebugPage? CurrentPage => pages.Count > 0 ? pages[^1] : null;

    public IReadOnlyList<DebugPage> Pages => pages;

    /// <summary>The first page, made (empty) when there is none yet.</summary>
    public DebugPage GetOrCreateInitialPage()
    {
        if (pages.Count == 0)
        {
            var initial = new InitialPage { Sheet = this };
            pages.Add(initial);
        }

        return pages[0];
    }

    public void Open()
    {
        IsOpen = true;
        Reload();
    }

    public void Close()
    {
        IsOpen = false;
        Reload();
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Makes, initialises and shows a page of type <typeparamref name="TPage"/> above the current one.</summary>
    public async Task<TPage> PushPage<TPage>(string? titleOverride = null, Action<int, TPage>? onLoad = null)
        where TPage : DebugPage, new()
    {
        GetOrCreateInitialPage();
        var page = new TPage { Sheet = this, TitleOverride = titleOverride };
        var id = ++nextPageId;
        PageLoaded?.Invoke(id, page);
        await page.Initialize();
        onLoad?.Invoke(id, page);
        pages.Add(page);
        Reload();
        return page;
    }

    /// <summary>Leaves the current page for the one below it; the initial page stays.</summary>
    public async Task PopPage()
    {
        if (pages.Count <= 1)
        {
            return;
        }

        var page = pages[^1];
        pages.RemoveAt(pages.Count - 1);
        Reload();
        await page.Cleanup();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Toggle();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var page in pages)
        {
            page.Cleanup();
        }
    }

    private sealed class InitialPage : DebugPage
    {
        public override string Title => "Debug";
    }
}
