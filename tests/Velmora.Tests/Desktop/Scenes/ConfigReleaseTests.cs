using BackendTestKit;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.ZELT;
using Hearthkit.Views;
using Newtonsoft.Json.Linq;
using Platform;
using TestKit;
using Velmora.Backend.Data;
using Velmora.Backend.Zelt;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>Balance releases reaching the running game through the backend, and archives that must not.</summary>
[Collection("Engine")]
public sealed class ConfigReleaseTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AReleaseChangingAShopPriceHoldsInThatRunAndAfterAnOfflineRestart()
    {
        var settings = new ModuleSettings();
        var store = new ZeltStore(BackendDatabase.Open(Path.Combine(data.Path, "backend")), TimeProvider.System);
        ReleasePublisher.Publish(store, settings.Load(new ZELTConnectionConfig()).SecretKey, ReleaseFolder(11), 0, null);

        using (var services = DesktopServices.Start(new DesktopOptions(), settings))
        {
            var game = Start(settings, services.BackendAddress);
            Assert.Equal(11, FirstShopPrice(game));
            Assert.True(log.Contains("[NetworkRequest] LoadConfigs downloadResult.Success"));
            Assert.Empty(log.Errors);
        }

        using (var offline = DesktopServices.Start(new DesktopOptions { Offline = true }, settings))
        {
            var game = Start(settings, offline.BackendAddress);
            Assert.Equal(11, FirstShopPrice(game));
        }
    }

    public static TheoryData<string> HostileArchives() => new() { "wrong archive hash", "zip-slip entry", "foreign host", "not a key" };

    [Theory]
    [MemberData(nameof(HostileArchives))]
    public void AHostileArchiveKeepsTheShippedDocumentsAndReachesTheHub(string what)
    {
        var peer = ZeltPeer.Start();
        try
        {
            var entries = new Dictionary<string, string> { ["Resources/shop_config.json"] = PricedShop(99) };
            IEnumerable<string>? listed = null;
            switch (what)
            {
                case "zip-slip entry":
                    entries["../../../escaped.json"] = "{}";
                    listed = ["shop_config.json"];
                    break;
                case "not a key":
                    listed = ["../Resources/shop_config.json"];
                    break;
            }

            peer.Announce("1", "0", entries, listed);
            if (what == "wrong archive hash")
            {
                peer.Answer["files"]!["hash"] = "abcdef-0123456789abcdef0123456789abcdef";
            }
            else if (what == "foreign host")
            {
                peer.Answer["files"]!["zip"] = "http://localhost:" + peer.Backend.BaseAddress.Port + "/archive/0/1/configs.zip";
            }

            var settings = SettingsWithBackend(peer);
            using var services = DesktopServices.Start(new DesktopOptions(), settings);
            var game = Start(settings, services.BackendAddress);

            Assert.Equal(10, FirstShopPrice(game));
            Assert.False(File.Exists(Path.Combine(data.Path, "escaped.json")));
            Assert.Empty(log.Errors);
        }
        finally
        {
            peer.Stop();
        }
    }

    private static int FirstShopPrice(Platform.Di.Scope core) => (int)core.Resolve<ShopConfig>().ShopItems[0]!.Price!.Count;

    private static string ShippedShop() => File.ReadAllText(Path.Combine(Application.DataPath, "content", "configs", "shop_config.json"));

    private static string PricedShop(int price)
    {
        var shop = JObject.Parse(ShippedShop());
        shop["ShopItems"]![0]!["Price"]!["Count"] = price;
        return shop.ToString();
    }

    private string ReleaseFolder(int price)
    {
        var folder = Path.Combine(data.Path, "release");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "shop_config.json"), PricedShop(price));
        return folder;
    }

    // The shipped module settings, with the backend client sent to the peer and holding its secret.
    private ModuleSettings SettingsWithBackend(ZeltPeer peer)
    {
        var folder = Path.Combine(data.Path, "modules");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Application.DataPath, "content", "modules"), "*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        var path = Path.Combine(folder, nameof(ZELTConnectionConfig) + ".json");
        var zelt = JObject.Parse(File.ReadAllText(path));
        zelt["ApiUrl"] = peer.ApiUrl;
        zelt["SecretKey"] = peer.Secret;
        File.WriteAllText(path, zelt.ToString());
        return new ModuleSettings(folder);
    }

    // A new engine over the same data folder, run until the game scene has started on the hub.
    private static Platform.Di.Scope Start(ModuleSettings settings, Uri? backend)
    {
        var driver = new HeadlessDriver();
        var composition = new GameComposition(settings, backend);
        composition.Register(driver.Engine);
        driver.Engine.Scenes.LoadSceneNow(0);
        // A whole start-up: on a machine busy with other builds it can take well over the usual ten seconds.
        driver.WaitUntil(() => composition.GameController is { StartTask.IsCompleted: true }, "the game scene to start", seconds: 60);
        var screens = driver.Engine.Scenes.Survivors.RootObjects
            .SelectMany(o => o.Transform.Children)
            .Select(t => t.GameObject.GetComponent<Hearthkit.Modules.Screens.ScreenSystem>())
            .First(s => s is not null)!;

        // On top of the main layer: the tutorial's welcome may lie over it.
        driver.WaitUntil(() => screens.ScreenOrders.TryGetValue(GameOrderKeys.MainOrder, out var main) && main is [.., { } top] && top.ScreenKey == GameScreenKeys.MainOrder.Hub, "the hub to show");
        return composition.CoreController!.GameObject.GetComponent<CoreLifetimeScope>()!.Container!;
    }
}
