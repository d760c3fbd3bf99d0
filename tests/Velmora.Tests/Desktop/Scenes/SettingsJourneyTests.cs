using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Settings;
using Platform;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The player's settings through the real start-up chain: changed on screen, kept across a restart.</summary>
[Collection("Engine")]
public sealed class SettingsJourneyTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void MusicOffAndRussianChosenOnScreenSurviveARestart()
    {
        Application.SystemLanguage = SystemLanguage.English;
        using (var first = new Run())
        {
            var hub = first.Screens.CurrentScreen as Component;
            first.Tap(hub!.GameObject.GetComponentInChildren<SettingsButton>()!);
            var settings = first.WaitFor<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);

            first.Tap(settings.MusicToggle!);
            Assert.False(first.Settings.Music.Value);

            first.Tap(settings.LanguageButton!);
            var language = first.WaitFor<LanguageScreen>(SettingsModuleScreenKeys.AlertOrder.Language);
            var russian = language.Container!.ActiveItems["ru"];
            first.Tap(russian.ClickButton!);
            first.Tap(russian.SelectButton!);

            Assert.Equal("ru", first.Driver.Engine.Languages.CurrentLanguageCode);
            var title = new List<LocalizedLabel>();
            language.GameObject.GetComponentsInChildren(title);
            Assert.Contains(title, l => l.Term == "LANGUAGE/TITLE" && l.MainTargetText == "Язык");
            Assert.Equal("Русский", language.LanguageText!.Value);
            first.Composition.CoreController!.ChangePauseState(true);
        }

        using var second = new Run();
        Assert.False(second.Settings.Music.Value);
        Assert.True(second.Settings.Sound.Value);
        Assert.Equal("ru", second.Driver.Engine.Languages.CurrentLanguageCode);
        Assert.Empty(log.Errors);
    }

    private sealed class Run : IDisposable
    {
        private readonly DesktopServices services;

        public Run()
        {
            var settings = new ModuleSettings();
            services = DesktopServices.Start(new DesktopOptions(), settings);
            Composition = new GameComposition(settings, services.BackendAddress);
            Composition.Register(Driver.Engine);
            Driver.Engine.Scenes.LoadSceneNow(ScenesIndex.Start);
            Driver.WaitUntil(() => Composition.GameController is { StartTask.IsCompleted: true }, "the game scene to start");
            Driver.RunUntil(() => Screens.CurrentScreen?.ScreenKey == GameScreenKeys.MainOrder.Hub, "the hub");
            Driver.Step(40);
        }

        public HeadlessDriver Driver { get; } = new(1080, 1920);

        public GameComposition Composition { get; }

        public IScreenSystem Screens => Core.Resolve<IScreenSystem>();

        public ISettingsManager Settings => Core.Resolve<ISettingsManager>();

        private Platform.Di.Scope Core => Driver.Engine.Scenes.Survivors.RootObjects
            .Select(o => o.GetComponent<Hearthkit.Views.CoreLifetimeScope>()?.Container)
            .First(c => c is not null)!;

        public T WaitFor<T>(ScreenKey key)
            where T : class
        {
            Driver.RunUntil(() => Screens.CurrentScreen?.ScreenKey == key, key.ToString()!);
            Driver.Step(40);
            return (T)Screens.CurrentScreen!;
        }

        public void Tap(Component target)
        {
            var at = target.Rect().ScreenRect.Center;
            Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
            Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
        }

        public void Dispose() => services.Dispose();
    }
}
