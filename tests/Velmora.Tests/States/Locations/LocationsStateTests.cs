/*
 * Checks how the locations state merges saved records with the configured chain, and what a change
 * of location resets. Deserialize only comes first when there is a save; Init then builds the
 * records, picks the current location and indexes the views. The tests compare complete log
 * output, so an unexpected message fails them as well. Values gathers the wave fields into one
 * tuple, to be compared before and after a change.
 */
using TestKit;
using Velmora.Configs.Locations;
using Velmora.States.Locations;

namespace Velmora.Tests.States.Locations;

[Collection("Engine")]
public sealed class LocationsStateTests
{
    /// <summary>
    /// Configuration decides both content and order: the saved loc_b, loc_gone, loc_a become loc_a,
    /// loc_b, loc_new. Dropping, adding or reordering records does not raise the flag as long as
    /// the saved current location survives; having to choose a new one does.
    /// </summary>
    public static TheoryData<string?, string[], string, string, int, bool, string?> Merges => new()
    {
        // saved text, configured ids -> records, current id, current index, changed, logged
        { null, ["loc_a", "loc_b"], "loc_a,loc_b", "loc_a", 0, true, null },
        { """{"Locations":[{"Id":"loc_b"},{"Id":"loc_gone"},{"Id":"loc_a"}],"CurrentId":"loc_b"}""", ["loc_a", "loc_b", "loc_new"], "loc_a,loc_b,loc_new", "loc_b", 1, false, null },
        { """{"Locations":[{"Id":"loc_a"},{"Id":"loc_b"},{"Id":"loc_b"}],"CurrentId":"loc_b"}""", ["loc_a", "loc_b"], "loc_a,loc_b", "loc_b", 1, false, "[LocationsState] Location loc_b is saved twice, the first one is kept" },
        {
            """{"Locations":[{"Id":"loc_gone"}],"CurrentId":"loc_gone","WaveInfo":{"WaveSaveIndex":4}}""", ["loc_a", "loc_b"], "loc_a,loc_b", "loc_a", 0, true,
            "[LocationsState] Saved current location loc_gone is not in locations_config, loc_a is used"
        },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public async Task InitRebuildsTheChainInConfigurationOrder(
        string? saved, string[] configured, string records, string currentId, int currentIndex, bool changed, string? logged)
    {
        using var log = new LogCapture();
        var config = StateFixtures.Locations(configured);
        // The empty view configuration is needed: without one, Init logs that no views are
        // registered, and the exact log check below would fail.
        var state = new LocationsState(config, new LocationsViewConfig());
        if (saved != null)
        {
            state.Deserialize(saved);
        }

        await state.Init();

        Assert.Equal(records, string.Join(",", state.Locations.Select(l => l.Id)));
        Assert.Equal(config.Locations, state.Locations.Select(l => l.Data));
        Assert.Equal((currentId, currentIndex, changed), (state.CurrentId, state.CurrentIndex, state.IsChanged));
        // The current record must be the very object in the list, not an equal copy.
        Assert.Same(state.Locations[currentIndex], state.Current);
        // Only the last row saves a wave index, 4. Zero there shows that falling back to another
        // location also resets the wave progress.
        Assert.Equal(0, state.WaveInfo.WaveSaveIndex);
        Assert.Equal(logged == null ? [] : [logged], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public async Task ChangingLocationResetsTheWaveAndGardenValuesAndMarksTheState()
    {
        var state = new LocationsState(StateFixtures.Locations("loc_a", "loc_b"), new LocationsViewConfig());
        await state.Init();
        // Init without a save has raised the flag, so it is cleared to let the next check see
        // SetSaveWaveIndex alone.
        state.SetChanged(false);
        state.SetSaveWaveIndex(5);
        Assert.True(state.IsChanged);
        var waves = state.WaveInfo;
        waves.SetCurrentWaveIndex(2);
        waves.SetCurrentStepIndex(3);
        // Boss damage accumulates, 4 + 1.5 = 5.5, whereas the Set methods store the given value.
        waves.AddBossDamage(4);
        waves.AddBossDamage(1.5);
        waves.SetOriginalBossHealth(100);
        waves.SetWaveHealth(50);
        waves.SetWaveDamage(7);
        waves.SetStepWaveCurrentTimer(1.5);
        waves.SetStepWaveOriginalTimer(3);
        state.GardenInfo.SetActiveGoldVegetable(2);
        state.GardenInfo.AddGlobalCoefficient(0.25);
        Assert.Equal((5, 2, 3, 5.5, 100d, 50d, 7d, 1.5, 3d), Values(waves));
        Assert.False(state.IsMax);

        state.SetChanged(false);
        state.SetCurrentLocation(1);

        Assert.True(state.IsChanged);
        Assert.Equal(("loc_b", 1, true), (state.CurrentId, state.CurrentIndex, state.IsMax));
        // The waves variable was taken before the change, so the zeros prove that the existing
        // object is reset in place. Holders of a reference or subscription do not need a new one.
        Assert.Equal((0, 0, 0, 0d, 0d, 0d, 0d, 0d, 0d), Values(waves));
        Assert.Equal((0, 0d), (state.GardenInfo.ActiveGoldVegetable, state.GardenInfo.AddGoldChange));
        // With two locations the highest index is 1; an index past the end throws and is not
        // clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetCurrentLocation(2));
    }

    [Fact]
    public async Task ViewsAreIndexedByRecordIdAndTheirAbsenceIsLogged()
    {
        using var log = new LogCapture();
        var withViews = new LocationsState(StateFixtures.Locations("loc_a"), StateFixtures.Views());
        var withoutViews = new LocationsState(StateFixtures.Locations("loc_a"));

        await withViews.Init();
        // The repeated view id must not throw or replace the earlier entry, so two views remain
        // and one log line names the duplicate.
        Assert.Equal(["Meadows", "Orchards"], withViews.Views.Values.Select(v => v.Title));
        Assert.Equal(["[LocationsState] Location view 1d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c is listed twice, the first one is kept"], log.Lines.Select(l => l.Message));
        // Runs only after the log check above, because both states write to the same capture and
        // this Init adds its own line.
        await withoutViews.Init();

        Assert.Empty(withoutViews.Views);
        Assert.Equal("[LocationsState] No location views are registered, Views stays empty", log.Lines[^1].Message);
    }

    [Fact]
    public void BossResetAndANegativeGoldVegetableCount()
    {
        using var log = new LogCapture();
        var waves = new WavesInfo();
        var seen = new List<double>();
        // The subscription receives the current value at once, which accounts for the leading 0 in
        // the expected list; 3 and the reset to 0 follow. The extension method is called by its
        // full name, without a using for R3.
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(waves.BossDamage, seen.Add);
        waves.AddBossDamage(3);
        waves.SetOriginalBossHealth(9);
        waves.ResetBoss();
        var garden = new GardenInfo();
        garden.SetActiveGoldVegetable(-2);

        Assert.Equal([0d, 3d, 0d], seen);
        Assert.Equal(0d, waves.BossOriginalHealth.CurrentValue);
        // A negative count is stored as 0 and logged as an error, not thrown.
        Assert.Equal(0, garden.ActiveGoldVegetable);
        Assert.Equal(["[GardenInfo] Negative active gold vegetable"], log.Errors);
    }

    /// <summary>
    /// The position in the tuple is all that identifies a value, so the order here must match the
    /// expected tuples in the location change test.
    /// </summary>
    private static (int, int, int, double, double, double, double, double, double) Values(WavesInfo waves) =>
        (waves.WaveSaveIndex, waves.CurrentWaveIndex.CurrentValue, waves.CurrentStepIndex.CurrentValue, waves.BossDamage.CurrentValue,
         waves.BossOriginalHealth.CurrentValue, waves.WaveOriginalHealth.CurrentValue, waves.WaveDamage.CurrentValue,
         waves.StepWaveCurrentTimer.CurrentValue, waves.StepWaveOriginalTimer.CurrentValue);
}
