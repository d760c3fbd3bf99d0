using Platform.Di;
using Platform.Tasks;
using Velmora.Injection;
using Velmora.Managers.Worlds;

namespace Velmora.Controllers.Game;

/// <summary>Brings the current location's world to life when the game scene starts: created, started, then in battle.</summary>
public sealed class WorldController : BaseController, IInit
{
    /// <summary>Seconds of scaled game time between the world's start and the battle's.</summary>
    public const float BattleDelay = 2f;

    private readonly CancellationTokenSource lifetime = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private WorldManager worldManager = null!;

    public async Task Init()
    {
        SetPoolParents();
        await Preload();
        worldManager.CreateWorld(resolver);
        await GameTask.NextFrame(lifetime.Token);
        worldManager.StartWorld();
        await GameTask.Delay(BattleDelay, false, lifetime.Token);
        worldManager.StartBattle();
        SubscribeLocationChanges();
    }

    protected override void OnDestroy()
    {
        lifetime.Cancel();
        lifetime.Dispose();
    }

    // The pool manager's default parents, the preload of every configured view asset, and the location change are
    // their own managers' steps; they take their places here when those land.
    private static void SetPoolParents()
    {
    }

    private static Task Preload() => Task.CompletedTask;

    private static void SubscribeLocationChanges()
    {
    }
}
