/*
 * Keeps the typed chest id in a field as the input changes and, on the button, grants that chest
 * through DebugActions, with a toast on success.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Debug;
using Platform.Di;
using Velmora.Managers.Rewards;

namespace Velmora.UI.DebugScreen.Pages;

/// <summary>The sheet's chest page: grants the chest of a typed id with its drawn contents.</summary>
public sealed class ChestsPage : BaseDebugPage
{
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    private string chestInput = string.Empty;

    public override string Title => "Сундуки";

    public override Task Initialize()
    {
        AddInput("ID сундука", chestInput, text => chestInput = text ?? string.Empty);
        AddButton("Выдать сундук", AddChest);
        return base.Initialize();
    }

    public void AddChest()
    {
        // A blank id stops before the rewards manager is asked. A blank or unknown id gives no
        // toast; other ids are passed on untrimmed.
        if (!string.IsNullOrWhiteSpace(chestInput) && DebugActions.GrantChest(rewardsManager, chestInput))
        {
            DebugActions.Notify(screenSystem, "Выдан сундук " + chestInput);
        }
    }
}
