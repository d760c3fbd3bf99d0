/*
 * Replaces the advert SDK beneath the adapter in AdsRig. Nothing happens by itself: Initialize,
 * Load and Show only record, and a test must call FinishInitialization or Raise to move the
 * adapter on. Handlers run synchronously inside those two calls.
 */
using Platform;
using Platform.Services.Ads;

namespace Hearthkit.Tests.Modules.Ads;

/// <summary>
/// An advert network the test drives: it records loads and shows (with the unscaled time of each), answers readiness
/// from what the test set, and raises the notifications the test asks for.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public event Action? Initialized;

    public event Action<AdNotification>? Notified;

    public List<string> Calls { get; } = new();

    public List<(AdKind Kind, double Time)> Loads { get; } = new();

    /// <summary>
    /// Loads and notifications never change this set; even a Loaded notification leaves readiness
    /// to the test.
    /// </summary>
    public HashSet<AdKind> Ready { get; } = new();

    public void Initialize() => Calls.Add("initialize");

    public void FinishInitialization() => Initialized?.Invoke();

    public void Load(AdKind kind, string unitId)
    {
        Calls.Add("load " + kind + " " + unitId);
        Loads.Add((kind, Time.UnscaledElapsed));
    }

    /// <summary>
    /// The unit id is ignored, so refusing an empty unit is left to the adapter.
    /// </summary>
    public bool IsReady(AdKind kind, string unitId) => Ready.Contains(kind);

    public void Show(AdKind kind, string unitId) => Calls.Add("show " + kind + " " + unitId);

    public void ShowMediationDebugger() => Calls.Add("mediation debugger");

    public void ShowCreativeDebugger() => Calls.Add("creative debugger");

    public void Raise(AdKind kind, params AdNotificationType[] types)
    {
        foreach (var type in types)
        {
            // A failure carries an error and no advert info; the other types carry info and no
            // error.
            var failed = type is AdNotificationType.LoadFailed or AdNotificationType.DisplayFailed;
            Notified?.Invoke(new AdNotification(
                kind,
                type,
                UnitOf(kind),
                failed ? null : new AdInfo(UnitOf(kind), kind.ToString(), "scripted", "scripted-placement", string.Empty, "creative-1", 0.002, "exact"),
                failed ? new AdError(AdErrorCode.NoFill, "no fill") : null));
        }
    }

    public static string UnitOf(AdKind kind) => kind == AdKind.Rewarded ? AdsRig.RewardedUnit : AdsRig.InterstitialUnit;
}
