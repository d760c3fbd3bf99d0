using Platform.Services.Ads;

namespace Hearthkit.Modules.ApplovinMax.Debug;

/// <summary>The debug-sheet page of the advert network: its two debuggers.</summary>
public sealed class MaxSdkPage
{
    private readonly IAdNetwork network;

    public MaxSdkPage(IAdNetwork network)
    {
        this.network = network;
    }

    public string Title => "Max Ads SDK";

    /// <summary>The page's buttons in order, each a label and what it does.</summary>
    public IReadOnlyList<(string Label, Action Press)> Buttons { get; private set; } = [];

    public void Initialize() => Buttons =
    [
        ("Mediation Debugger", network.ShowMediationDebugger),
        ("Creative Debugger", network.ShowCreativeDebugger),
    ];
}
