/*
 * Supplies the fixed run order of the view feature as static data: nothing here runs a system, it
 * only says which come in what order and how to make each one. ViewFeature walks Rows from top to
 * bottom while it initializes, passes each row to its SystemOf, and injects and appends whatever
 * that returns. After the row whose number equals AnimationEventsAfter it also registers
 * AnimationEventsContainer, so the constant and the row numbers have to be changed together. The
 * list is shared by every feature that reads it, while the systems are not, because a row holds a
 * maker instead of an instance.
 */
using Velmora.Components.Actions;
using Velmora.Components.Defenders;
using Velmora.Components.Rotation;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Systems.Movings;

namespace Velmora.Systems.Views;

/// <summary>
/// The view order of the location world, a row per system, names relative to <c>Velmora</c>. The stages: state looks
/// (1-4), the root view (5), child view entities (6-17), sprite parameters (18), pooled views (19-28), skeletons and
/// misses (29-33), tap targets and labels (34-43), rotation binding (44-45), sprites (46-54), product stations (55),
/// indicator offsets (56-59), transform sync (60-63), then the animation events point, and what reads the views
/// (64-96). A system takes its row when it is written.
/// </summary>
public static class ViewSystems
{
    /// <summary>The row after which the skeleton events are cleared, once every system has seen them.</summary>
    public const int AnimationEventsAfter = 63;

    /// <summary>
    /// Position in the list sets the run order; ViewFeature compares the number only with
    /// AnimationEventsAfter. If a row is inserted above 63 and the rest renumbered, the constant
    /// must become 64, otherwise the events are registered ahead of UpdateWorldPositionToUISystem.
    /// With no row of that number they would not be registered at all, and with two they would be
    /// registered twice. The name is plain text that the compiler does not check against the maker
    /// beside it, so edit both. Each maker call returns a new system, which keeps filters and
    /// stores cached by one world out of another.
    /// </summary>
    public static IReadOnlyList<SystemRow> Rows { get; } =
    [
        new(1, "Systems.StationsUpdateStateViewSystem", static () => new Systems.StationsUpdateStateViewSystem()),
        new(2, "Systems.Views.WorkersUpdateStateViewSystem<Components.Workers.Worker>", static () => new WorkersUpdateStateViewSystem<Components.Workers.Worker>()),
        new(3, "Systems.Views.WorkersUpdateStateViewSystem<Components.Miners.Miner>", static () => new WorkersUpdateStateViewSystem<Components.Miners.Miner>()),
        new(4, "Systems.Views.BoxViewSystem", static () => new BoxViewSystem()),
        new(5, "Systems.Views.CreateEntityControllerSystem", static () => new CreateEntityControllerSystem()),
        new(6, "Systems.Views.CreateSpineContainerSystem<Components.View.BodyTag>", static () => new CreateSpineContainerSystem<BodyTag>()),
        new(7, "Systems.Views.CreateSpineContainerSystem<Components.View.WeaponTag>", static () => new CreateSpineContainerSystem<WeaponTag>()),
        new(8, "Systems.Views.CreateSpriteContainerSystem<Components.Stations.StationTag>", static () => new CreateSpriteContainerSystem<StationTag>()),
        new(9, "Systems.Views.CreateSpriteContainerSystem<Components.Stations.BoundsTag>", static () => new CreateSpriteContainerSystem<BoundsTag>()),
        new(10, "Systems.Views.CreateSpriteContainerSystem<Components.View.BoxTag>", static () => new CreateSpriteContainerSystem<BoxTag>()),
        new(11, "Systems.Views.CreateVfxContainerSystem<Components.View.BubbleVfxTag>", static () => new CreateVfxContainerSystem<BubbleVfxTag>()),
        new(12, "Systems.Views.CreateVfxContainerSystem<Components.View.BubbleMultiVfxTag>", static () => new CreateVfxContainerSystem<BubbleMultiVfxTag>()),
        new(13, "Systems.Views.CreateVfxContainerSystem<Components.View.PoofVfxTag>", static () => new CreateVfxContainerSystem<PoofVfxTag>()),
        new(14, "Systems.Views.CreateVfxContainerSystem<Components.View.ProjectileVfxTag>", static () => new CreateVfxContainerSystem<ProjectileVfxTag>()),
        new(15, "Systems.Views.CreateBoundsContainerSystem<Components.View.Bounds<Components.Workers.WorkerTag>>", static () => new CreateBoundsContainerSystem<Bounds<WorkerTag>>()),
        new(16, "Systems.Views.CreateBoundsContainerSystem<Components.View.Bounds<Components.Defenders.DefenderTag>>", static () => new CreateBoundsContainerSystem<Bounds<DefenderTag>>()),
        new(17, "Systems.Views.CreateLinearProgressBarContainerSystem<Components.View.HealthBarTag>", static () => new CreateLinearProgressBarContainerSystem<HealthBarTag>()),
        new(18, "Systems.Views.SetSpriteParametersSystem", static () => new SetSpriteParametersSystem()),
        new(19, "Systems.Views.CreateSpineControllerSystem", static () => new CreateSpineControllerSystem()),
        new(20, "Systems.Views.CreateQuestsControllerSystem", static () => new CreateQuestsControllerSystem()),
        new(21, "Systems.Views.CreateBoundsControllerSystem", static () => new CreateBoundsControllerSystem()),
        new(22, "Systems.Views.CreateNeedControllerSystem", static () => new CreateNeedControllerSystem()),
        new(23, "Systems.Views.CreateRadialProgressBarControllerSystem", static () => new CreateRadialProgressBarControllerSystem()),
        new(24, "Systems.Views.CreateLinearProgressBarSystem", static () => new CreateLinearProgressBarSystem()),
        new(25, "Systems.Views.CreateSpriteControllerSystem", static () => new CreateSpriteControllerSystem()),
        new(26, "Systems.Creates.CreateStationsViewSystem", static () => new Creates.CreateStationsViewSystem()),
        new(27, "Systems.Views.CreateVfxControllerSystem", static () => new CreateVfxControllerSystem()),
        new(28, "Systems.Views.CreateHealthBarControllerSystem", static () => new CreateHealthBarControllerSystem()),
        new(29, "Systems.Views.CreateSpineSystem<Components.View.WeaponTag>", static () => new CreateSpineSystem<WeaponTag>()),
        new(30, "Systems.Views.CreateSpineSystem<Components.View.BodyTag>", static () => new CreateSpineSystem<BodyTag>()),
        new(31, "Systems.Views.CreateMissingViewSystem", static () => new CreateMissingViewSystem()),
        new(32, "Systems.Views.HeroReplaceSpineSystem", static () => new HeroReplaceSpineSystem()),
        new(33, "Systems.Views.CreateSpineSystem", static () => new CreateSpineSystem()),
        new(34, "Systems.Views.CreateClickTargetUISystem", static () => new CreateClickTargetUISystem()),
        new(35, "Systems.Model.UiInjectHeadStationDataUpgradeSystem", static () => new Model.UiInjectHeadStationDataUpgradeSystem()),
        new(36, "Systems.Model.UiInjectStationDataUpgradeSystem", static () => new Model.UiInjectStationDataUpgradeSystem()),
        new(37, "Systems.Model.UiInjectMineDataUpgradeSystem", static () => new Model.UiInjectMineDataUpgradeSystem()),
        new(38, "Systems.Model.UiInjectWorkerDataUpgradeSystem", static () => new Model.UiInjectWorkerDataUpgradeSystem()),
        new(39, "Systems.Model.UiInjectMinerDataUpgradeSystem", static () => new Model.UiInjectMinerDataUpgradeSystem()),
        new(40, "Systems.Views.UiInjectTapSystem", static () => new UiInjectTapSystem()),
        new(41, "Systems.Views.UiInjectDefenderSystem", static () => new UiInjectDefenderSystem()),
        new(42, "Systems.Views.UpdateClickTargetDefenderSystem", static () => new UpdateClickTargetDefenderSystem()),
        new(43, "Systems.Views.CreateUIWarehouseSystem", static () => new CreateUIWarehouseSystem()),
        new(44, "Components.Rotation.CreateRotationSystem", static () => new CreateRotationSystem()),
        new(45, "Components.Rotation.ProjectileTransferRotationSystem", static () => new ProjectileTransferRotationSystem()),
        new(46, "Systems.Views.SetSpriteSystem", static () => new SetSpriteSystem()),
        new(47, "Systems.Views.SetSpriteSystem<Components.View.BodyTag>", static () => new SetSpriteSystem<BodyTag>()),
        new(48, "Systems.Views.SetSpriteSystem<Components.View.WeaponTag>", static () => new SetSpriteSystem<WeaponTag>()),
        new(49, "Systems.Views.SetSpriteSystem<Components.Stations.StationTag>", static () => new SetSpriteSystem<StationTag>()),
        new(50, "Systems.Views.SetSpriteSystem<Components.Stations.BoundsTag>", static () => new SetSpriteSystem<BoundsTag>()),
        new(51, "Systems.Views.SetSpriteMinesViewSystem", static () => new SetSpriteMinesViewSystem()),
        new(52, "Systems.Views.SetSpriteRewardTapSystem", static () => new SetSpriteRewardTapSystem()),
        new(53, "Systems.Views.SetSpriteArtifactSystem", static () => new SetSpriteArtifactSystem()),
        new(54, "Systems.Views.SetSpriteBuildingSystem", static () => new SetSpriteBuildingSystem()),
        new(55, "Systems.Views.ProductStationViewSystem", static () => new ProductStationViewSystem()),
        new(56, "Systems.Views.NeedsOffsetSystem", static () => new NeedsOffsetSystem()),
        new(57, "Systems.Views.BaseOffsetControllerSystem<Components.View.VFX.VfxController>", static () => new BaseOffsetControllerSystem<Components.View.VFX.VfxController>()),
        new(58, "Systems.Views.RadialProgressBarOffsetSystem", static () => new RadialProgressBarOffsetSystem()),
        new(59, "Systems.Views.LinearProgressBarOffsetSystem", static () => new LinearProgressBarOffsetSystem()),
        new(60, "Systems.Movings.PositionSystem", static () => new PositionSystem()),
        new(61, "Systems.Rotation.RotationSystem", static () => new Rotation.RotationSystem()),
        new(62, "Systems.ScalingSystem", static () => new ScalingSystem()),
        new(63, "Systems.Movings.UpdateWorldPositionToUISystem", static () => new UpdateWorldPositionToUISystem()),
        new(64, "Systems.Views.WallChangeStateViewStateSystem", static () => new WallChangeStateViewStateSystem()),
        new(65, "Systems.Views.ChangeColorSpineEffectSystem", static () => new ChangeColorSpineEffectSystem()),
        new(66, "Systems.Views.ChangeLinearProgressBarViewSystem", static () => new ChangeLinearProgressBarViewSystem()),
        new(67, "Systems.Views.UpdateVisibleCameraSpineSystem", static () => new UpdateVisibleCameraSpineSystem()),
        new(68, "Systems.Views.Animations.MoveAnimationSystem", static () => new Animations.MoveAnimationSystem()),
        new(69, "Systems.Views.Animations.IdleAnimationSystem", static () => new Animations.IdleAnimationSystem()),
        new(70, "Systems.Views.Animations.AttackAnimationSystem", static () => new Animations.AttackAnimationSystem()),
        new(71, "Systems.Views.Animations.CreateProductAnimationSystem", static () => new Animations.CreateProductAnimationSystem()),
        new(72, "Systems.Views.Animations.TakingAnimationSystem", static () => new Animations.TakingAnimationSystem()),
        new(73, "Systems.Views.Animations.ThrowAnimationSystem", static () => new Animations.ThrowAnimationSystem()),
        new(74, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenEmptyIdleAction>", static () => new Animations.BaseGardenAnimationSystem<GardenEmptyIdleAction>()),
        new(75, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenTransitionGerminationAction>", static () => new Animations.BaseGardenAnimationSystem<GardenTransitionGerminationAction>()),
        new(76, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenGerminationIdleAction>", static () => new Animations.BaseGardenAnimationSystem<GardenGerminationIdleAction>()),
        new(77, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenTransitionVegetableAction>", static () => new Animations.BaseGardenAnimationSystem<GardenTransitionVegetableAction>()),
        new(78, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenVegetableIdleAction>", static () => new Animations.BaseGardenAnimationSystem<GardenVegetableIdleAction>()),
        new(79, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenTransitionFruitAction>", static () => new Animations.BaseGardenAnimationSystem<GardenTransitionFruitAction>()),
        new(80, "Systems.Views.Animations.BaseGardenAnimationSystem<Components.Actions.GardenFruitIdleAction>", static () => new Animations.BaseGardenAnimationSystem<GardenFruitIdleAction>()),
        new(81, "Systems.Views.Animations.DeathAnimationSystem", static () => new Animations.DeathAnimationSystem()),
        new(82, "Systems.Views.UpdateNeedsDefenderSystem", static () => new UpdateNeedsDefenderSystem()),
        new(83, "Systems.Views.UpdateQuestsControllerSystem", static () => new UpdateQuestsControllerSystem()),
        new(84, "Systems.Views.UpdateResourceQuestsSystem", static () => new UpdateResourceQuestsSystem()),
        new(85, "Systems.Views.UpdateRadialProgressBarSystem", static () => new UpdateRadialProgressBarSystem()),
        new(86, "Systems.Views.WaitingResourcesSystem", static () => new WaitingResourcesSystem()),
        new(87, "Systems.Views.MinersResourcesSystem", static () => new MinersResourcesSystem()),
        new(88, "Systems.Views.DefendersResourcesSystem", static () => new DefendersResourcesSystem()),
        new(89, "Systems.Views.SleepSystem", static () => new SleepSystem()),
        new(90, "Systems.Views.EmotionsSystem", static () => new EmotionsSystem()),
        new(91, "Systems.Views.SortingOrderViewSystem", static () => new SortingOrderViewSystem()),
        new(92, "Systems.Views.WallDamageEffectSystem", static () => new WallDamageEffectSystem()),
        new(93, "Systems.Walls.HealthBarSystem", static () => new Walls.HealthBarSystem()),
        new(94, "Systems.Views.TimeScaleVfxEffectSystem", static () => new TimeScaleVfxEffectSystem()),
        new(95, "Systems.Views.PlayVfxEffectSystem", static () => new PlayVfxEffectSystem()),
        new(96, "Systems.Views.TimerVfxEffectSystem", static () => new TimerVfxEffectSystem()),
    ];
}
