/*
 * Builds the weapon of each shipped station at each upgrade level and compares its range, attack
 * radius and spread angle with the plan table. Locations are read and initialised first, then
 * every level gets its own StationInfo, and finally the station ids met are matched with the
 * table's keys.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.States.Stations;
using Xunit.Abstractions;

namespace Velmora.Tests.Content;

/// <summary>The weapon every shipped station makes at every level, against the content plan's weapon tables.</summary>
public sealed class ShippedWeaponsTests(ITestOutputHelper output)
{
    // Station id -> range, attack radius, spread angle: the same on every level of the station.
    private static readonly Dictionary<string, (double Range, double? Radius, double? Spread)> plan = new()
    {
        ["st_seed"] = (520, null, null),
        ["st_sling"] = (560, null, null),
        ["st_bomb"] = (600, 160, null),
        ["st_musket"] = (700, null, null),
        ["st_pepperbox"] = (480, null, null),
        ["st_blunderbuss"] = (420, null, 40),
        ["st_rocket"] = (760, 180, null),
        ["st_ray"] = (650, null, null),
        ["st_thunder"] = (750, null, null),
        ["st_repeater"] = (520, null, null),
        ["st_starrocket"] = (800, 200, null),
    };

    [Fact]
    public async Task EveryStationLevelHasThePlannedRangeRadiusAndSpread()
    {
        var locations = new LocationsConfig();
        ConfigDocument.Populate(locations, File.ReadAllText(ShippedContent.PathOf(Path.Combine("configs", locations.Key + ".json"))), JsonConfig.Settings);
        Assert.True((await ((IConfig)locations).Init()).Success);

        // Collects station ids across all locations for the closing comparison.
        var seen = new List<string>();
        foreach (var location in locations.Locations)
        {
            for (var index = 0; index < location.Stations.Count; index++)
            {
                var data = location.Stations[index];
                seen.Add(data.Id!);
                // A station missing from the plan throws here, before its levels are checked.
                var expected = plan[data.Id!];
                // Levels count from zero, so three upgrades give levels 0, 1 and 2.
                for (var level = 0; level < data.Upgrades.Count; level++)
                {
                    var station = new StationInfo(index, location.Id!, level);
                    // The data is set before the weapon is read.
                    station.SetData(data);
                    var weapon = station.CurrentWeapon;
                    // Written before the assertion, so the last line printed is the level that
                    // failed.
                    output.WriteLine($"{data.Id} level {level}: range {weapon.Range}, radius {weapon.AttackRadius}, spread {weapon.SpreadAngle}");
                    // Compared without tolerance; a null in the plan means the weapon must have no
                    // such value.
                    Assert.Equal((expected.Range, expected.Radius, expected.Spread), (weapon.Range, weapon.AttackRadius, weapon.SpreadAngle));
                }
            }
        }

        // Sorted lists must match exactly, so a planned station that is not shipped fails, and so
        // does one appearing twice.
        Assert.Equal(plan.Keys.Order(), seen.Order());
    }
}
