using Hearthkit.Modules.Screens;
using Velmora.Configs;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The running game's steps the artifact scene tests share: its start with the location's world, the screens they wait for, the coin bonus and the log.</summary>
internal static class ArtifactsInGame
{
    /// <summary>The game started, with the location's world made and the first screen up.</summary>
    public static StartedGame Start(DesktopGameRig desktop)
    {
        var game = desktop.Start();
        game.Driver.WaitUntil(() => game.Resolve<StationsState>().Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        return game;
    }

    /// <summary>The current screen once it is a shown <typeparamref name="T"/>, a frame on so its buttons hear clicks.</summary>
    public static T Current<T>(StartedGame game)
        where T : BaseScreen
    {
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is T { IsShowed: true }, "the " + typeof(T).Name);
        game.Driver.Step();
        return (T)screens.CurrentScreen!;
    }

    /// <summary>The artifacts' coin coefficient, rounded so a bonus's change reads exactly.</summary>
    public static double Coins(StartedGame game) =>
        Math.Round(game.Resolve<ArtifactsState>().EconomyBonusInfo.GetGlobalCoefficient(CurrencyType.Soft), 9);

    /// <summary>Fails on an error the log holds, but for the pools the shipped content has not got yet and the given beginnings.</summary>
    public static void AssertNoErrors(DesktopGameRig desktop, params string[] alsoReported)
    {
        var errors = desktop.Log.Errors.Where(e =>
            !e.StartsWith("Error, no such pool with object ", StringComparison.Ordinal)
            && !alsoReported.Any(start => e.StartsWith(start, StringComparison.Ordinal))).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
