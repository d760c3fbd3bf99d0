/*
 * Show wires the tick text and the alert button, saves, and only then starts the base show; a
 * click later runs GoToTest, which opens the test alert and saves again.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Core.Keys;

namespace Velmora.UI.Hub;

/// <summary>
/// A development hub that exercises the screen system and the save: it shows the chronometer's tick and opens the
/// test alert.
/// </summary>
public sealed class HubScreen : BaseScreen
{
    [Inject(Optional = true)]
    private IChronometerManager? chronometerManager = null;

    [Inject(Optional = true)]
    private ISaveManager? saveManager = null;

    public Text? Test { get; set; }

    public Hearthkit.Modules.Screens.UIButton? Alert { get; set; }

    public override Task Show(bool fast)
    {
        if (chronometerManager is not null && Test is { } test)
        {
            // The invariant culture keeps the tick's text the same whatever the device's language.
            Disp.Add(chronometerManager.OnTick.Subscribe(tick => test.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", tick)));
        }

        if (Alert is { } alert)
        {
            // The click handler is synchronous, so the task is started and not awaited.
            Disp.Add(alert.OnClick.Subscribe(() => GoToTest().Forget()));
        }

        saveManager?.Save();
        return base.Show(fast);
    }

    /// <summary>
    /// The save starts once ShowScreen's task has completed; without a screen system that step is
    /// skipped and the save still runs.
    /// </summary>
    private async Task GoToTest()
    {
        if (ScreenSystem is { } screens)
        {
            await screens.ShowScreen(GameScreenKeys.AlertOrder.Test, false, null);
        }

        if (saveManager is not null)
        {
            await saveManager.SaveAsync();
        }
    }
}
