/*
 * Draws price buttons and currency counters into a software rasterizer and compares the result
 * with the stored "widgets" picture. The test fills a PriceRig canvas with widgets using the
 * shipped art, and Render steps the engine, collects its draw list and rasterizes it. One font
 * serves both text measuring and drawing, so layout and pixels agree.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;
using TestKit;
using Velmora.Configs;
using Velmora.Tests.Content;
using Velmora.UI;
using Velmora.UI.Prices;

namespace Velmora.Tests.UI.Prices;

/// <summary>The shared widgets drawn headless at 540×960 with the shipped icons, compared with a reference picture.</summary>
[Collection("Engine")]
public sealed class WidgetPictureTests : IDisposable
{
    private const int width = 540;
    private const int height = 960;

    /// <summary>
    /// Without a font the field initialiser throws, so the test fails with this message and does
    /// not reach the comparison.
    /// </summary>
    private readonly SkiaFont font = SkiaFont.Load() ?? throw new InvalidOperationException(
        "No TTF font is installed: install fonts-comfortaa (bash .ci/run does).");

    /// <summary>
    /// Created inside the test, so it is still null in Dispose when the test fails before that
    /// point.
    /// </summary>
    private SpriteLibrary? sprites;

    public void Dispose()
    {
        sprites?.Dispose();
        font.Dispose();
    }

    [Fact]
    public async Task PriceButtonsInThreeLooksAndCountersWithShopButtons()
    {
        using var rig = await PriceRig.Create(1234, 2500000);
        rig.Driver.Engine.TextMeasurer = font;
        sprites = new SpriteLibrary(Path.Combine(ShippedContent.Root, "art"), SpriteLibrary.PixelsPerUnitFor(width, height));
        var assets = new AssetProvider(new AssetCatalogue(ShippedContent.Root), rig.Driver.Engine.Templates, [new SpriteContentLoader(sprites)]);
        // Must be set before the first Counters or Button call: the rig builds its scope once, on
        // first use, and reads Extra only then.
        rig.Extra = builder => builder.RegisterInstance<IAssetProvider>(assets);

        var background = UiObjects.Create<Image>("Background", rig.Canvas.Transform);
        background.RectTransform.Stretch();
        background.Color = Color32.Parse("#7EC850");
        var counters = rig.Counters(CurrencyType.Soft, CurrencyType.Hard, CurrencyType.ArtifactFragment);
        counters.Rect().AnchoredPosition = new Vector2(0, 760);
        counters.Rect().SizeDelta = new Vector2(1000, 96);
        _ = counters.OnShow(type => rig.Wallet.Held(type), null, default, true);
        // The artifact fragment counter is built with the others but left out of the active
        // currencies.
        counters.SetActiveCurrency([CurrencyType.Soft, CurrencyType.Hard]);

        // The three looks against 1234 soft and 2500000 hard: 1000 is affordable; 25000 soft is
        // not, although the 12 hard beside it is; and a price of 0 is free.
        rig.Button<PriceTextButton>(new Vector2(0, 300), "Улучшить").OnShow([new Price(CurrencyType.Soft, 1000)], (string?)null);
        rig.Button<PriceButton>(new Vector2(0, 0)).OnShow([new Price(CurrencyType.Soft, 25000), new Price(CurrencyType.Hard, 12)], (string?)null);
        rig.Button<PriceButton>(new Vector2(0, -300)).OnShow(CurrencyType.Soft, 0);
        InjectionTrees.Inject(rig.Canvas.GameObject, rig.Resolver);

        Pictures.AssertMatches(Render(rig), Pictures.Reference("widgets"));
    }

    private DrawListRasterizer Render(PriceRig rig)
    {
        // Frames must run before drawing so that layout has settled the widgets' places.
        rig.Driver.Step(3);
        var list = new DrawList();
        rig.Driver.Engine.Draw(list);
        var rasterizer = new DrawListRasterizer(width, height, font);
        rasterizer.Render(list);
        return rasterizer;
    }
}
