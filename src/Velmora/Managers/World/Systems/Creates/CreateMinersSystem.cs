using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Miners;
using Velmora.Components.Stations;
using Velmora.Configs.Locations;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Miners;
using Velmora.Managers.Workers;
using Velmora.States.Workers;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates the miners the miners manager lists and the add-miner requests ask for, each on a random point within
/// <see cref="RandomSpawnRadius"/> of the miners' spawn point, at its height.
/// </summary>
public sealed class CreateMinersSystem : BaseCreateWorkersSystem<CreateMiners, Miner>
{
    public const float RandomSpawnRadius = 300f;

    [Inject] private MinersManager minersManager = null!;

    protected override BaseWorkersManager Manager => minersManager;

    /// <summary>A point around <paramref name="center"/> at a uniform angle and a uniform distance up to <paramref name="radius"/>, so points gather towards the centre.</summary>
    public static Vector3 AreaPosition(Vector3 center, float radius, Random random)
    {
        var angle = random.NextSingle() * 6.2831855f;
        var distance = random.NextSingle() * radius;
        return new Vector3(center.X + (MathF.Cos(angle) * distance), center.Y, center.Z + (MathF.Sin(angle) * distance));
    }

    protected override IReadOnlyList<WorkerInfo> Requested(in CreateMiners request) => request.WorkerInfos;

    protected override WorkerInfo? InfoOf(in Miner unit) => unit.Info;

    protected override IReadOnlyList<LocationWorkerData>? Configured(LocationData data) => data.Miners;

    protected override Vector3? SpawnPosition(LocationController scene) =>
        scene.SpawnMinersPoint is { } point ? AreaPosition(point.Position, RandomSpawnRadius, RandomUtils.Random) : null;

    protected override AreaBox PatrolsBox(LocationController scene) => scene.MinerPatrolsBox;

    protected override void SetUnit(Entity entity, WorkerInfo info) => World.Set(entity, new Miner(info));

    protected override UpdateState UpdateRequest(WorkerInfo info) => UpdateState.Of<Miner>(info);
}
