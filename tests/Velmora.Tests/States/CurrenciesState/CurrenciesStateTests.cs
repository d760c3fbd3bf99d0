/*
 * Checks how the wallet state fills in, merges and repairs saved currencies on loading, and which
 * amounts SetCurrency accepts. Each test loads JSON text, then compares the entries, IsChanged
 * and, where a repair or refusal is expected, the log. Describe turns the entries into text in
 * their stored order, so that order is tested too.
 */
using TestKit;
using Velmora.Configs;
using WalletState = Velmora.States.CurrenciesState.CurrenciesState;

namespace Velmora.Tests.States.CurrenciesState;

[Collection("Engine")]
public sealed class CurrenciesStateTests
{
    /// <summary>
    /// Missing types are appended behind the saved ones: a save with only type 2 gives 2, 0, 1.
    /// Filling in raises the flag. An extra type 7 is kept and does not raise it.
    /// </summary>
    [Theory]
    [InlineData("{}", "0:0,1:0,2:0", true)]
    [InlineData("{\"currencies\":[{\"Type\":2,\"Value\":5.5}]}", "2:5.5,0:0,1:0", true)]
    [InlineData("{\"currencies\":[{\"Type\":0,\"Value\":3},{\"Type\":1,\"Value\":0},{\"Type\":2,\"Value\":1}]}", "0:3,1:0,2:1", false)]
    [InlineData("{\"currencies\":[{\"Type\":0,\"Value\":3},{\"Type\":1,\"Value\":0},{\"Type\":2,\"Value\":1},{\"Type\":7,\"Value\":9}]}", "0:3,1:0,2:1,7:9", false)]
    public async Task LoadingFillsMissingCurrenciesInOrder(string save, string expected, bool changed)
    {
        var state = await StateJson.Load(new WalletState(), save);

        Assert.Equal(expected, Describe(state));
        Assert.Equal(changed, state.IsChanged);
        // Loading the written text again must give the same entries in the same order, so a
        // filled-in save is stable.
        var reloaded = await StateJson.Load(new WalletState(), state.Serialize());
        Assert.Equal(expected, Describe(reloaded));
    }

    [Fact]
    public async Task DuplicateEntriesAreMergedWithALogLine()
    {
        using var log = new LogCapture();
        var state = await StateJson.Load(new WalletState(), "{\"currencies\":[{\"Type\":0,\"Value\":3},{\"Type\":0,\"Value\":4},{\"Type\":1,\"Value\":0},{\"Type\":2,\"Value\":1}]}");

        // The two Soft amounts are summed, 3 + 4 = 7, so neither entry is lost.
        Assert.Equal("0:7,1:0,2:1", Describe(state));
        Assert.True(state.IsChanged);
        Assert.True(log.Contains("[CurrenciesState] Currency Soft is saved twice"));
    }

    /// <summary>
    /// NaN and Infinity are passed as quoted strings because JSON has no number literal for them;
    /// -5 is a plain number.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    public async Task CorruptedSavedAmountIsResetAndLogged(string value)
    {
        using var log = new LogCapture();
        var state = await StateJson.Load(new WalletState(), "{\"currencies\":[{\"Type\":0,\"Value\":" + value + "},{\"Type\":1,\"Value\":2},{\"Type\":2,\"Value\":1}]}");

        Assert.Equal(0, state.Currencies[CurrencyType.Soft].Value);
        Assert.Equal(2, state.Currencies[CurrencyType.ArtifactFragment].Value);
        Assert.True(state.IsChanged);
        Assert.True(log.Contains("[CurrenciesState] Corrupted saved value"));
    }

    [Theory]
    [InlineData(-1.0, false)]
    [InlineData(double.NaN, false)]
    [InlineData(double.PositiveInfinity, false)]
    [InlineData(0.0, true)]
    [InlineData(12.5, true)]
    public async Task SetCurrencyRefusesCorruptedAmounts(double amount, bool accepted)
    {
        using var log = new LogCapture();
        var state = await StateJson.Load(new WalletState(), "{\"currencies\":[{\"Type\":0,\"Value\":3},{\"Type\":1,\"Value\":0},{\"Type\":2,\"Value\":1}]}");

        // A refusal must leave no trace but the log line: the result is false, the old 3 stays and
        // the flag is not raised. Zero is the lowest amount accepted.
        Assert.Equal(accepted, state.SetCurrency(CurrencyType.Soft, amount));
        Assert.Equal(accepted ? amount : 3, state.Currencies[CurrencyType.Soft].Value);
        Assert.Equal(accepted, state.IsChanged);
        Assert.Equal(!accepted, log.Contains("[CurrenciesState] Corrupted value"));
    }

    /// <summary>
    /// The invariant culture keeps 5.5 from being written as 5,5 on some machines, which would also
    /// clash with the comma between entries.
    /// </summary>
    private static string Describe(WalletState state) =>
        string.Join(",", state.Entries.Select(info => (int)info.Type + ":" + info.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
