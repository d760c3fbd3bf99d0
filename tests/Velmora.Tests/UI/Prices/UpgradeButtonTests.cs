using System.Numerics;
using Velmora.Configs;
using Velmora.UI.Prices;

namespace Velmora.Tests.UI.Prices;

[Collection("Engine")]
public sealed class UpgradeButtonTests
{
    // Clock steps of 0.05 s; each price costs 10 Soft.
    [Theory]
    [InlineData(0, 100, 1, 90)] // a tap buys once
    [InlineData(11, 100, 1, 90)] // released at 0.55 s: no repeat yet, the click buys
    [InlineData(12, 100, 1, 90)] // bought at 0.6 s while held: the release's click buys nothing more
    [InlineData(16, 100, 3, 70)] // 0.6, 0.7, 0.8 s
    [InlineData(40, 100, 10, 0)] // every 0.1 s until the wallet is empty
    [InlineData(40, 35, 3, 5)] // stops for good at the first unaffordable repeat
    [InlineData(20, 5, 0, 5)] // an unaffordable press starts no hold
    public async Task AHoldBuysAsTheTimelineCounts(int ticks, double held, int bought, double left)
    {
        using var rig = await PriceRig.Create(held);
        var button = rig.Button<UpgradeButton>(Vector2.Zero, "Upgrade");
        button.OnShow(CurrencyType.Soft, 10);
        var at = rig.Centre(button);

        rig.Driver.Press(at);
        for (var i = 0; i < ticks; i++)
        {
            rig.Clock.Tick();
        }

        rig.Driver.Release(at);

        Assert.Equal((bought, left), (rig.Outcomes.Count(o => o == "success"), rig.Wallet.Held(CurrencyType.Soft)));
        Assert.False(button.IsHolding);
    }

    [Fact]
    public async Task HidingEndsTheHold()
    {
        using var rig = await PriceRig.Create(100);
        var button = rig.Button<UpgradeButton>(Vector2.Zero);
        button.OnShow(CurrencyType.Soft, 10);
        rig.Driver.Press(rig.Centre(button));
        button.OnHide();
        for (var i = 0; i < 20; i++)
        {
            rig.Clock.Tick();
        }

        Assert.Equal((false, 100d), (button.IsHolding, rig.Wallet.Held(CurrencyType.Soft)));
    }
}
