/*
 * Tests promo codes: adding them, seeding them from a file, and redeeming them within their
 * limits. Most tests open a database in a temporary folder and call CodeStore directly; one adds
 * its code through the program's add-code command and then checks it through a store on the same
 * folder. Redeem answers with an outcome and the code's action data, and the tests compare both.
 */
using Newtonsoft.Json.Linq;
using Velmora.Backend.Data;
using Velmora.Backend.Zelt;
using BackendProgram = Velmora.Backend.Program;

namespace Velmora.Backend.Tests;

[Collection("Engine")]
public sealed class CodeStoreTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-codes-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Deletes without looking first, so every test must have created the folder, by itself or
    /// through BackendDatabase.Open.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public async Task RedemptionsOfAOncePerDeviceCodeAtTheSameMomentGrantOnce()
    {
        var database = BackendDatabase.Open(dataDir);
        new CodeStore(database, TimeProvider.System).Add(new PromoCode("ONCE", new JObject { ["n"] = 1 }, OncePerDevice: true));
        const int tries = 6;
        using var start = new Barrier(tries);

        var redeeming = Enumerable.Range(0, tries)
            .Select(_ => Task.Run(() =>
            {
                var store = new CodeStore(database, TimeProvider.System);
                // All six tasks wait here, so the redemptions overlap; without it the first could
                // finish before the others begin, and a gap between checking and recording would
                // go unseen.
                start.SignalAndWait();
                return store.Redeem("ONCE", "device-1").Outcome;
            }))
            .ToArray();
        var outcomes = await Task.WhenAll(redeeming);

        // One try wins and the other five must be told the device has used the code; any other
        // outcome, such as Unknown, fails the next line.
        Assert.Single(outcomes, o => o == Redemption.Redeemed);
        Assert.All(outcomes.Where(o => o != Redemption.Redeemed), o => Assert.Equal(Redemption.UsedOnThisDevice, o));
        Assert.Equal(1, new CodeStore(database, TimeProvider.System).Redemptions("ONCE"));
        // The limit is per device, so a second device still succeeds, and the lower-case spelling
        // shows that codes are matched without regard to case.
        Assert.Equal(Redemption.Redeemed, new CodeStore(database, TimeProvider.System).Redeem("once", "device-2").Outcome);
    }

    [Fact]
    public void TheSeedFileIsTakenOnceInTheDatabasesLife()
    {
        var seed = Path.Combine(dataDir, "seed.json");
        // The seed is written before the database is opened, so the folder has to be made here.
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(seed, "[{\"code\": \"WELCOME\", \"action_data\": {\"gems\": 50}, \"once_per_device\": true}]");
        var store = new CodeStore(BackendDatabase.Open(dataDir), TimeProvider.System);

        store.SeedOnce(seed);
        // Replaces the seed's content under the same path. The second SeedOnce must ignore it,
        // which is why LATER is unknown below while WELCOME still works.
        File.WriteAllText(seed, "[{\"code\": \"LATER\", \"action_data\": {}}]");
        store.SeedOnce(seed);

        Assert.Equal((Redemption.Redeemed, "{\"gems\":50}"), Outcome(store.Redeem("WELCOME", "d")));
        Assert.Equal(Redemption.Unknown, store.Redeem("LATER", "d").Outcome);
    }

    [Fact]
    public void TheShippedSeedHoldsTheWelcomePackTheChestAndTheDebugSwitches()
    {
        var store = new CodeStore(BackendDatabase.Open(dataDir), TimeProvider.System);

        store.SeedOnce(Path.Combine(Platform.Application.DataPath, "content", "backend", "promo_codes.json"));

        Assert.Equal(JTokenType.Array, store.Redeem("WELCOME", "d").ActionData!["rewards"]!.Type);
        // Depends on the line above, which used up WELCOME for device "d". The codes below go to
        // the same device, as one code's use does not count against another.
        Assert.Equal(Redemption.UsedOnThisDevice, store.Redeem("WELCOME", "d").Outcome);
        Assert.Equal("chest_wooden", (string?)store.Redeem("WOODENCHEST", "d").ActionData!["rewards"]![0]!["Id"]);
        Assert.True((bool)store.Redeem("TESTER-DEBUG-ON", "d").ActionData!["debug"]!);
        Assert.False((bool)store.Redeem("TESTER-DEBUG-OFF", "d").ActionData!["debug"]!);
    }

    [Fact]
    public void AddCodeStoresACodeWithItsLimits()
    {
        var output = new StringWriter();
        var original = Console.Out;
        // Keeps the command's messages out of the test run's console; the finally block restores
        // the writer even if the assertion fails.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, BackendProgram.Main(["add-code", "SPRING", "--data", "{\"gems\": 5}", "--limit", "1", "--once-per-device", "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetOut(original);
        }

        var store = new CodeStore(BackendDatabase.Open(dataDir), TimeProvider.System);
        Assert.Equal(Redemption.Redeemed, store.Redeem("SPRING", "d").Outcome);
        // A new device, so the once-per-device rule does not apply and the total limit of 1 is
        // what refuses it.
        Assert.Equal(Redemption.OverLimit, store.Redeem("SPRING", "e").Outcome);
        // The spelling differs in case from the stored SPRING but still counts as the same code,
        // so Add refuses it as a duplicate.
        Assert.Throws<InvalidOperationException>(() => store.Add(new PromoCode("spring", new JObject())));
    }

    /// <summary>
    /// Turns the action data into compact text so that a tuple can be compared by value:
    /// {"gems":50} matches whatever spacing the seed used. A redemption without data gives null.
    /// </summary>
    private static (Redemption, string?) Outcome((Redemption Outcome, JObject? ActionData) redeemed) =>
        (redeemed.Outcome, redeemed.ActionData?.ToString(Newtonsoft.Json.Formatting.None));
}
