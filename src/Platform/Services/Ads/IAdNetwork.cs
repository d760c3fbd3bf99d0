namespace Platform.Services.Ads;

/// <summary>
/// An advert network as the game's mediation adapter sees it: initialisation with a done signal, and rewarded adverts
/// and interstitials loaded, checked and shown by ad-unit id. Every signal is raised on the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised once, when the network has finished initialising.</summary>
    event Action? Initialized;

    /// <summary>Load, display, click, hide, reward and revenue notifications of both kinds.</summary>
    event Action<AdNotification>? Notified;

    void Initialize();

    void Load(AdKind kind, string unitId);

    bool IsReady(AdKind kind, string unitId);

    /// <summary>Shows a loaded advert; one that cannot be shown answers with a display failure.</summary>
    void Show(AdKind kind, string unitId);

    void ShowMediationDebugger();

    void ShowCreativeDebugger();
}
