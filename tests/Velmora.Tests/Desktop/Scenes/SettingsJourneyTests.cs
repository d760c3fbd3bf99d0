using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Settings;
using Platform;
using Platform.Localization;
using Platform.Scenes;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The player's settings through the real start-up chain: changed on screen, kept across a restart.</summary>
[Collection("Engine")]
public sealed class SettingsJourneyTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void MusicOffAndRussianChosenOnScreenSurviveARestart()
    {
        Application.SystemLanguage = SystemLanguage.English;
        var first = desktop.Start();
        var hub = (Component)first.Resolve<IScreenSystem>().CurrentScreen!;
        Tap(first, hub.GameObject.GetComponentInChildren<SettingsButton>()!);
        var settings = WaitFor<SettingsScreen>(first, SettingsModuleScreenKeys.AlertOrder.Settings);

        Tap(first, settings.MusicToggle!);
        Assert.False(first.Resolve<ISettingsManager>().Music.Value);

        Tap(first, settings.LanguageButton!);
        var language = WaitFor<LanguageScreen>(first, SettingsModuleScreenKeys.AlertOrder.Language);
        var russian = language.Container!.ActiveItems["ru"];
        Tap(first, russian.ClickButton!);
        Tap(first, russian.SelectButton!);

        Assert.Equal("ru", first.Driver.Engine.Languages.CurrentLanguageCode);
        var labels = new List<LocalizedLabel>();
        language.GameObject.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Term == "LANGUAGE/TITLE" && l.MainTargetText == "Язык");
        Assert.Equal("Русский", language.LanguageText!.Value);
        first.Resolve<ISaveManager>().Save();

        var second = desktop.Start();
        Assert.False(second.Resolve<ISettingsManager>().Music.Value);
        Assert.True(second.Resolve<ISettingsManager>().Sound.Value);
        Assert.Equal("ru", second.Driver.Engine.Languages.CurrentLanguageCode);
        Assert.Empty(desktop.Log.Errors);
    }

    private static T WaitFor<T>(StartedGame game, ScreenKey key)
        where T : class
    {
        var screens = game.Resolve<IScreenSystem>();
        // Screens load their templates on worker threads, which a loaded machine runs late: wait in wall time too.
        try
        {
            game.Driver.WaitUntil(() => screens.CurrentScreen?.ScreenKey == key, key.ToString()!);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; current: " + ((screens.CurrentScreen as Component)?.GameObject.Name ?? "none"), e);
        }

        game.Driver.Step(40);
        return (T)screens.CurrentScreen!;
    }

    // Taps the target's centre once a tap there would reach it: right after start-up the hub may still be coming in,
    // and a tap that something else takes would leave the test waiting for a screen that never opens.
    private static void Tap(StartedGame game, Component target)
    {
        var at = Vector2.Zero;
        try
        {
            game.Driver.WaitUntil(() => PlayerHand.Hits(target, out at), target.GameObject.Name + " under the finger");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; " + PlayerHand.Under(target), e);
        }

        game.Driver.Tap(at);
    }
}
