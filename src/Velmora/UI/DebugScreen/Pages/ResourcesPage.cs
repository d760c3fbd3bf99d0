/*
 * Holds the picked currency and the typed amount as page state, updated by the picker and input
 * callbacks. The buttons parse the text only when pressed, then change the wallet and show a toast
 * if the change was accepted.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Debug;
using Platform.Debugging;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;

namespace Velmora.UI.DebugScreen.Pages;

/// <summary>The sheet's currencies page: add or set an amount of a currency, or grant a random artifact.</summary>
public sealed class ResourcesPage : BaseDebugPage
{
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private IShoppingManager shoppingManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    private CurrencyType currencyIndex = CurrencyType.Soft;
    private string valueCurrecny = string.Empty;

    public override string Title => "Ресурсы";

    public override Task Initialize()
    {
        // Picker positions are cast to CurrencyType and back, so they match the names only while
        // the enum's values run from 0 without gaps.
        AddPicker("Валюта", DebugActions.CurrencyNames.Select(static name => new DebugPickerOption(name)).ToList(), (int)currencyIndex,
            index => currencyIndex = (CurrencyType)index);
        AddInput("Количество", valueCurrecny, text => valueCurrecny = text ?? string.Empty);
        AddButton("Добавить", AddCurrency);
        AddButton("Установить", SetCurrency);
        AddButton("Выдать рандомный артефакт", AddRandomArtifact);
        return base.Initialize();
    }

    /// <summary>Tells of the amount only when the wallet took it.</summary>
    public void AddCurrency()
    {
        // Unreadable text ends quietly; only a number the wallet turns down reaches the warning
        // below.
        if (!DebugActions.TryReadAmount(valueCurrecny, out var amount))
        {
            return;
        }

        if (shoppingManager.AddCurrency(currencyIndex, amount))
        {
            DebugActions.Notify(screenSystem, "Выдано " + DebugActions.Amount(amount, currencyIndex));
        }
        else
        {
            Log.Warning(LogTag.Of<ResourcesPage>() + "The wallet refused " + valueCurrecny + " " + currencyIndex);
        }
    }

    public void SetCurrency()
    {
        // The order matters: an unreadable text never reaches the wallet, and a negative or
        // non-finite amount is refused and logged in DebugActions, so neither gives a toast.
        // Fractions such as a half are accepted.
        if (DebugActions.TryReadAmount(valueCurrecny, out var amount) && DebugActions.SetCurrency(shoppingManager, currencyIndex, amount))
        {
            DebugActions.Notify(screenSystem, "Выставлено " + DebugActions.Amount(amount, currencyIndex));
        }
    }

    public void AddRandomArtifact() => DebugActions.AddRandomArtifact(rewardsManager);
}
