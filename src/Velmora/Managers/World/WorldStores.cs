using Platform.Rendering;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Bounds;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Damages;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Emotions;
using Velmora.Components.Healthes;
using Velmora.Components.Invokers;
using Velmora.Components.Locations;
using Velmora.Components.Miners;
using Velmora.Components.Projectiles;
using Velmora.Components.Quests;
using Velmora.Components.Stations;
using Velmora.Components.Tables;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Components.View.Wall;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Systems.SelectAttacks;
using Velmora.Systems.Views;
using Velmora.Systems.Views.Animations;
using Controller = Velmora.Components.Controller.Controller;
using Range = Velmora.Components.Ranges.Range;
using Task = Velmora.Components.Workers.Task;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Worlds;

/// <summary>The component types a location world treats specially, each list in its registration order.</summary>
public static class WorldStores
{
    /// <summary>The components removed from every entity at the end of each update.</summary>
    public static IReadOnlyList<Type> OneFrame { get; } =
    [
        typeof(StartLocationTag),
        typeof(PlayAnimationGesture),
        typeof(CompleteTag<UpdateNeedsDefenderSystem>),
        typeof(CreateClickTargetUI),
        typeof(ShotEvent),
        typeof(HealthBarChanged),
    ];

    /// <summary>The stores whose components release what they hold when they leave an entity.</summary>
    public static IReadOnlyList<Type> Disposable { get; } =
    [
        typeof(Invoker),
        typeof(Health),
        typeof(Damage),
        typeof(Range),
        typeof(Timer),
        typeof(Station),
        typeof(Worker),
        typeof(Defender),
        typeof(Warehouse),
        typeof(Mine),
        typeof(Queue),
        typeof(QueueTicket),
        typeof(WaitingTimer),
        typeof(Container<WorkTag>),
        typeof(Container<BodyTag>),
        typeof(Container<WeaponTag>),
        typeof(Container<StationTag>),
        typeof(Container<BoundsTag>),
        typeof(Container<BoxTag>),
        typeof(Container<BubbleMultiVfxTag>),
        typeof(Container<StationWeaponTag>),
        typeof(Container<ProjectileVfxTag>),
        typeof(Container<FlashProjectileVfxTag>),
        typeof(Container<HealthBarTag>),
        typeof(Container<VegetableTag>),
        typeof(Container<AttackProcessTag>),
        typeof(Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>),
        typeof(PlaceTaken),
        typeof(ResourceTaken),
        typeof(Task),
        typeof(CreateWeapon),
        typeof(CreateBaseWeapon),
        typeof(Weapon),
        typeof(BaseWeapon),
        typeof(CurrentWeapon),
        typeof(WeaponSpine),
        typeof(Projectile),
        typeof(MoveAction),
        typeof(AttackAction),
        typeof(DeathAction),
        typeof(CreateProjectile),
        typeof(CreateWorkers),
        typeof(CreateStations),
        typeof(SetSprite),
        typeof(SetSprite<WeaponTag>),
        typeof(SetSprite<BodyTag>),
        typeof(SpineSlots),
        typeof(AnimationsDuration),
        typeof(SpriteController),
        typeof(SpineControllers),
        typeof(SpineController),
        typeof(Controller),
        typeof(NeedsController),
        typeof(UiWorldController),
        typeof(UIWarehouseController),
        typeof(RadialProgressBar),
        typeof(QuestsController),
        typeof(ViewReference<Sprite>),
        typeof(HealthBarController),
        typeof(LinearProgressBarController),
        typeof(EventListenerAdaptorContainer),
        typeof(GestureBrainContainer),
        typeof(PlayAnimationGesture),
        typeof(VfxController),
        typeof(WallDamageEffect),
        typeof(VfxTimeScale),
        typeof(Velmora.Configs.Projectiles.Components.DestroyCondition),
        typeof(BoundsComponent),
    ];
}
