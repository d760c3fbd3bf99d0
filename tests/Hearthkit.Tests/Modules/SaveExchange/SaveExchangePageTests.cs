/*
 * Checks the page that takes a save name and starts an export or import. The name given to
 * OnNameChanged must reach the fake exchange manager, whose prepared answer then decides which
 * toast the page shows. ToastRecorder stands in for the screen system and keeps the parameters of
 * each notification, so title and text can be compared.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.SaveExchange;
using Hearthkit.Modules.Screens.Alerts;
using R3;

namespace Hearthkit.Tests.Modules.SaveExchange;

public sealed class SaveExchangePageTests
{
    private readonly FakeExchangeManager exchange = new();
    private readonly ToastRecorder screens = new();

    [Fact]
    public void ThePageCarriesItsLabels()
    {
        ISaveExchangePage page = new SaveExchangePage(exchange, screens);

        Assert.Equal(
            ("Обмен сохранениями", "Имя сейва", "много testА", "Импорт", "Экспорт", string.Empty),
            (page.Title, page.NameLabel, page.NameSubLabel, page.ImportLabel, page.ExportLabel, page.SaveName));
    }

    /// <summary>
    /// A null code means success. Success is announced for an export only; a successful import
    /// expects the empty string, which is what joining an empty list of toasts gives.
    /// </summary>
    [Theory]
    [InlineData(true, null, "Успешно|Сейв успешно экспортирован")]
    [InlineData(true, 403L, "Ошибка: 403|Сейв не экспортирован: bad key")]
    [InlineData(false, 404L, "Ошибка: 404|Сейв не импортирован: bad key")]
    [InlineData(false, null, "")]
    public async Task EveryExportAndAFailedImportShowAToast(bool export, long? code, string toast)
    {
        var answer = code is null ? default : new AsyncResult(code.Value, "bad key");
        exchange.ExportAnswer = answer;
        exchange.ImportAnswer = answer;
        var page = new SaveExchangePage(exchange, screens);
        page.OnNameChanged("tester_1");

        await (export ? page.Export() : page.Import());

        // For an import answered with 404 the single call is "import tester_1", and the toast
        // joins the code in its title with the message "bad key" in its description.
        Assert.Equal((export ? "export" : "import") + " tester_1", Assert.Single(exchange.Calls));
        Assert.Equal(toast, string.Join("|", screens.Shown.Select(shown => shown.Title + "|" + shown.Description)));
    }

    private sealed class ToastRecorder : IScreenSystem
    {
        public List<NotificationScreenParams> Shown { get; } = new();

        public Observable<object?> OnScreenChanged => Observable.Empty<object?>();

        public IBaseScreen? CurrentScreen => null;

        public bool IsProcessing => false;

        /// <summary>
        /// The key is asserted inside the call, so opening any other screen fails the test at once.
        /// The null result means that the page has to work without getting a screen instance back.
        /// </summary>
        public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
        {
            Assert.Equal(CoreScreenKeys.NotificationOrder.NotificationScreen, screenKey);
            Shown.Add((NotificationScreenParams)screenParams!);
            return Task.FromResult<IBaseScreen?>(null);
        }

        public Task Init() => Task.CompletedTask;

        public Task CacheOnLoad() => Task.CompletedTask;

        public Task CloseScreen(ScreenKey screenKey, bool fast = false) => Task.CompletedTask;

        public Task CloseScreen(IBaseScreen screen, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(bool fast = false) => Task.CompletedTask;

        public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

        public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;
    }
}
