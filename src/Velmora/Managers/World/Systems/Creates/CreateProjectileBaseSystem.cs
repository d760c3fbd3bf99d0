using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Configs.Audio;
using Velmora.Configs.Entities;
using Velmora.Configs.Projectiles.Components;
using Velmora.Configs.VFX;
using Velmora.Controllers.Audio;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;

namespace Velmora.Systems.Creates;

/// <summary>
/// Serves the creation requests of the strategy class <typeparamref name="T"/>: a new entity, not a child of its
/// shooter (it outlives it) but invoked by it, with the projectile's entity record, standing at the shooter's shot
/// position, filled and given its view by the concrete system; each one made plays the shot sound.
/// </summary>
public abstract class CreateProjectileBaseSystem<T> : BaseSystem
    where T : class, IBaseProjectileCreator
{
    [Inject] private EntitiesConfig config = null!;
    [Inject] private ISfxAudioSystem sfxAudioSystem = null!;
    [Inject] private WorldState worldState = null!;
    [Inject] private VFXViewConfig vfxViewConfig = null!;

    private Filter requests = null!;

    protected VFXViewConfig VfxViewConfig => vfxViewConfig;

    protected EntitiesConfig Config => config;

    protected EntityLists Lists { get; private set; } = null!;

    public override void OnAwake()
    {
        requests = World.CreateFilter().With<CreateProjectile<T>>().With<Position>().Build();
        Lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var store = World.GetStore<CreateProjectile<T>>();
        foreach (var shooter in requests)
        {
            var request = store.Get(shooter);
            store.Remove(shooter);
            if (!config.TryGetRecord(request.IdData.DataId, GetType().Name, out var record))
            {
                continue;
            }

            var entity = World.CreateLocationEntity(Entity.Null);
            World.Set(entity, new Invoker(shooter));
            record.InjectEntity(entity);
            World.Set(entity, new Position(GetSpawnPosition(shooter)));
            if (!SetData(shooter, entity, request))
            {
                entity.Add<Destroy>();
                continue;
            }

            SetView(shooter, entity, request);
            CreateSfx();
        }
    }

    /// <summary>Fills the new entity; false to drop it.</summary>
    protected virtual bool SetData(Entity shooter, Entity entity, CreateProjectile<T> request) => true;

    /// <summary>The shooter's position plus its shot offset, which stays for a later shot to replace.</summary>
    protected virtual Vector3 GetSpawnPosition(Entity shooter) => ProjectileAttack.SpawnPosition(shooter);

    protected virtual void CreateSfx() => sfxAudioSystem.Play(AudioKeys.SFX.Shot);

    protected abstract void SetView(Entity shooter, Entity entity, CreateProjectile<T> request);
}
