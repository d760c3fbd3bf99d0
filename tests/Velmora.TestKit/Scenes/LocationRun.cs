using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Modules.Configs;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Rewards;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Configs.Economy;
using Velmora.Configs.Reward;
using Velmora.Controllers.Audio;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Pool;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Systems.Deaths;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Views;

namespace Velmora.TestKit.Scenes;

/// <summary>
/// The first location of a content folder on a first launch, played by a scripted player: it buys and opens the first
/// station as the station's tap target would and, when tapping, taps each gold carrier waiting at the seller and each
/// tap coin two seconds after it appears. The frame loop runs at the headless 1/60 s step; one seed repeats one run.
/// </summary>
public sealed class LocationRun : IDisposable
{
    public const int FramesPerSecond = 60;
    public const int FramesPerMinute = 60 * FramesPerSecond;

    /// <summary>How long the scripted player lets a tap target wait before tapping it.</summary>
    public const int TapDelayFrames = 2 * FramesPerSecond;

    private readonly Dictionary<Entity, int> waiting = new();
    private readonly List<Entity> due = new();
    private readonly Filter carriers;
    private readonly Filter coins;
    private readonly Filter walls;
    private readonly Filter sources;
    private readonly int setUpErrors;
    private readonly int setUpWarnings;
    private readonly Dictionary<string, bool> heldBefore = new(StringComparer.Ordinal);
    private int frame;

    /// <param name="content">A content folder laid out as the shipped one (the checked-in content, say).</param>
    /// <param name="track">Keep the rewards paid (to check each is paid once) and the wallet's payments; a benchmark leaves it off so nothing grows.</param>
    /// <param name="economy">
    /// Pay through the game's own wallet and reward hub (its creators, on a first launch) instead of the stand-ins.
    /// </param>
    /// <param name="layers">
    /// Lay the game's tap targets, warehouse labels and bubbles layers over the world, on a canvas of their own, as the
    /// game scene does; without them the world hands out no targets or labels.
    /// </param>
    public LocationRun(string content, int seed = 1, bool tapping = false, bool track = true, bool economy = false, bool layers = false)
    {
        Tapping = tapping;
        Rewards = new RewardsLedger(track);
        WorldLayers? made = null;
        Host = new SceneHost(content, builder =>
        {
            // Made here, once the host's engine runs.
            made = layers ? new WorldLayers() : null;
            made?.Register(builder);
            builder.RegisterInstance(Rewards).As<IRewardsManager>();
            builder.RegisterInstance(Counts).As<IQuestsManager>();
            builder.RegisterInstance(Quiet).As<IBubbleViewsManager>().As<IGameDropItemsManager>().As<ISfxAudioSystem>();
            builder.RegisterInstance(new VibrationRecorder()).As<IVibrationManager>();
            if (economy)
            {
                var economyConfig = new EconomyConfig();
                ConfigDocument.Populate(economyConfig, File.ReadAllText(Path.Combine(content, "configs", economyConfig.Key + ".json")), JsonConfig.Settings);
                ((IConfig)economyConfig).Init().GetAwaiter().GetResult();
                builder.RegisterInstance(economyConfig).AsSelf();
                builder.RegisterInstance(Saves).As<ISaveManager>();
                builder.RegisterInstance(new ClosedStore()).As<IPurchasingManager>();
                builder.Register<ShoppingManager>().As<IShoppingManager>().AsSelf();
                builder.Register<RewardsManager>().AsSelf();
            }
        }, seed: seed, art: content, skeletons: true);
        if (economy)
        {
            // The hub's creators pay through the ledger again, so what they wrap is counted once, as the outer reward.
            var hub = Host.Resolver.Resolve<RewardsManager>();
            hub.Init().GetAwaiter().GetResult();
            Rewards.Use(hub);
            var wallet = Host.Resolver.Resolve<ShoppingManager>();
            wallet.Init().GetAwaiter().GetResult();
            wallet.PostInit().GetAwaiter().GetResult();
        }
        else
        {
            Rewards.Inner
                .Add<CurrencyRewardCreator>(RewardType.Currency, Host.Resolver)
                .Add<LocationCurrencyRewardCreator>(RewardType.LocationCurrency, Host.Resolver)
                .Add<GardenRewardCreator>(RewardType.Garden, Host.Resolver);
        }

        Host.Wallet.KeepPayments = track;
        Layers = made;
        Layers?.Start(Host.Resolver, Host.Driver);

        // The states are given before their records are bound, which they say: those lines are the set-up's.
        setUpErrors = Host.Log.Errors.Count();
        setUpWarnings = Host.Log.Lines.Count(l => l.Level == Platform.Logging.LogLevel.Warning);
        Host.Start();
        Host.RunUntil(() => Host.CurrentWorld is not null && Host.Entities<WallTag>().Count > 0, "the first location's world with its walls", 60 * FramesPerSecond);
        var stations = Host.Resolver.Resolve<StationsManger>();
        var first = Host.StationsState.Stations[0];
        stations.BuyStation(first, 0);
        stations.OpenBoxStation(first, 0);
        carriers = World.CreateFilter().With<VegetableTaken>().With<ClickWaitTag>().Build();
        coins = World.CreateFilter().With<TapReward>().With<CompleteTag<CreateTapRewardsSystem>>().Build();
        walls = World.CreateFilter().With<WallTag>().Build();
        sources = World.CreateFilter().With<SoftReward>().Build();
    }

    public SceneHost Host { get; }

    /// <summary>The layers over the world, with <c>layers</c>.</summary>
    public WorldLayers? Layers { get; }

    public World World => Host.CurrentWorld!;

    public bool Tapping { get; }

    public RewardsLedger Rewards { get; }

    public QuestCounts Counts { get; } = new();

    /// <summary>The saves the game's wallet asks for, with <c>economy</c>.</summary>
    public FirstLaunchSaves Saves { get; } = new();

    public SilentNeighbours Quiet { get; } = new();

    /// <summary>Frames run since the station was opened.</summary>
    public int Frame => frame;

    /// <summary>The Soft currency held.</summary>
    public double Soft => Host.CurrenciesState.Currencies.GetValueOrDefault(CurrencyType.Soft)?.Value ?? 0;

    /// <summary>The errors and warnings logged since the states were given.</summary>
    public IEnumerable<string> Errors => Host.Log.Errors.Skip(setUpErrors);

    public IEnumerable<string> Warnings => Host.Log.Lines.Where(l => l.Level == Platform.Logging.LogLevel.Warning).Skip(setUpWarnings).Select(l => l.Message);

    /// <summary>The walls the player holds now.</summary>
    public int HeldWalls { get; private set; }

    /// <summary>How often each garden's wall (by its view id) was captured, and how often its wave came back after.</summary>
    public Dictionary<string, int> Captures { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Returns { get; } = new(StringComparer.Ordinal);

    /// <summary>The rewards the scripted player tapped, with the frame of the tap.</summary>
    public List<(IBaseRewardInfo Reward, int Frame)> Tapped { get; } = new();

    /// <summary>Runs one simulated minute and answers what stood at its end, with the most entities any of its frames held.</summary>
    public RunMinute Minute()
    {
        var most = 0;
        for (var i = 0; i < FramesPerMinute; i++)
        {
            Step();
            most = Math.Max(most, World.EntityCount);
        }

        return new RunMinute(Soft, Rewards.Sales, Counts.Productions, Counts.Kills, Rewards.Vegetables, most, World.EntityCount, sources.Count);
    }

    /// <summary>One frame of the game, after the scripted player's taps.</summary>
    public void Step()
    {
        if (Tapping)
        {
            Tap(carriers);
            foreach (var coin in coins)
            {
                if (World.Get<TapReward>(coin).RewardInfo is { } reward)
                {
                    Rewards.CoinRewards.Add(reward);
                }
            }

            Tap(coins);
        }

        Host.Frames();
        frame++;
        Watch();
    }

    private void Watch()
    {
        var held = 0;
        foreach (var wall in walls)
        {
            var garden = World.Get<Wall>(wall).GardenData.ViewId ?? string.Empty;
            var now = World.Has<PlayerControlTag>(wall);
            held += now ? 1 : 0;
            if (now != heldBefore.GetValueOrDefault(garden))
            {
                var counts = now ? Captures : Returns;
                counts[garden] = counts.GetValueOrDefault(garden) + 1;
                heldBefore[garden] = now;
            }
        }

        HeldWalls = held;
    }

    /// <summary>The faults of the view pools: a view returned twice or held by two entities.</summary>
    public IReadOnlyList<string> PoolFaults() => ViewPoolAudit.Faults(Host.Resolver.Resolve<PoolManager>(), World);

    public void Dispose()
    {
        Host.Dispose();
        Layers?.Dispose();
    }

    // A target seen for the first time starts its wait; one that has waited long enough is tapped, once.
    private void Tap(Filter targets)
    {
        due.Clear();
        foreach (var target in targets)
        {
            if (!waiting.TryGetValue(target, out var since))
            {
                waiting[target] = frame;
            }
            else if (frame - since >= TapDelayFrames && !World.Has<ClickTag>(target))
            {
                due.Add(target);
            }
        }

        foreach (var target in due)
        {
            var reward = World.Has<TapReward>(target) ? World.Get<TapReward>(target).RewardInfo : World.Get<VegetableTaken>(target).RewardInfo;
            if (reward is not null)
            {
                Tapped.Add((reward, frame));
            }

            ScriptedTap.Tap(target);
            waiting.Remove(target);
        }

        // A target gone without a tap (a coin taken by its own hop's end, say) leaves the list as well.
        if (waiting.Count > 32)
        {
            foreach (var gone in waiting.Keys.Where(e => !e.IsAlive).ToList())
            {
                waiting.Remove(gone);
            }
        }
    }

    /// <summary>
    /// What stood at the end of a minute: the Soft held, the running counts, the entities (the most in any frame, and at
    /// the end) and the sale reward sources still in the world.
    /// </summary>
    public readonly record struct RunMinute(double Soft, int Sales, int Productions, int Kills, int Vegetables, int MostEntities, int Entities, int Sources);

    /// <summary>The quest events the world sends, counted by kind.</summary>
    public sealed class QuestCounts : IQuestsManager
    {
        public int Productions { get; private set; }

        public int Kills { get; private set; }

        public int TapCollects { get; private set; }

        /// <summary>The wallet's Soft additions, and their sum.</summary>
        public int SoftEvents { get; private set; }

        public double SoftAdded { get; private set; }

        public void AddQuestParams(IQuestParams questParams)
        {
            switch (questParams)
            {
                case ProductionParam:
                    Productions++;
                    break;
                case KillParam:
                    Kills++;
                    break;
                case TapCurrencyCollectParam:
                    TapCollects++;
                    break;
                case CurrencyCollectParam { CurrencyType: CurrencyType.Soft } soft:
                    SoftEvents++;
                    SoftAdded += soft.Amount;
                    break;
            }
        }
    }
}
