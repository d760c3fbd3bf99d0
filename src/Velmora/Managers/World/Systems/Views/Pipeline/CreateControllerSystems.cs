/*
 * Turns pooled views into components: each system picks one controller type, says how its view
 * hangs under the owner's root and whether it is switched on, and names the component that will
 * hold it. The shared path is OnCreateView in PlacedControllerSystem, which first calls
 * ViewPlacements.Place with the two choices and then Record, so the component is set on a view
 * already in place. The systems share no state and keep none of their own.
 */
using Platform.Ecs;
using Velmora.Components.Bounds;
using Velmora.Components.Quests;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Controllers.Units;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Systems.Views;

/// <summary>The entity's root view; the transform sync places it.</summary>
public sealed class CreateEntityControllerSystem : PlacedControllerSystem<EntityController>
{
    /// <summary>
    /// With None, Place matches no case and never touches the parent, even when the owner has a
    /// root.
    /// </summary>
    protected override ViewPlacement Placement => ViewPlacement.None;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    protected override void Record(Entity entity, EntityController controller) => World.Set(entity, new Controller(controller));
}

/// <summary>
/// The SpineController recorded here is what the product station system reads to reach the
/// skeleton's renderers.
/// </summary>
public sealed class CreateSpineControllerSystem : PlacedControllerSystem<SpineViewController>
{
    protected override ViewPlacement Placement => ViewPlacement.Reset;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    protected override void Record(Entity entity, SpineViewController controller) => World.Set(entity, new SpineController(controller));
}

public sealed class CreateSpriteControllerSystem : PlacedControllerSystem<SpriteViewController>
{
    protected override ViewPlacement Placement => ViewPlacement.Reset;

    /// <summary>
    /// Switches the object on whatever state it was taken in, where AsGiven would make no SetActive
    /// call and leave an inactive one hidden.
    /// </summary>
    protected override ViewActivation Activation => ViewActivation.Activate;

    protected override void Record(Entity entity, SpriteViewController controller) => World.Set(entity, new SpriteController(controller));
}

public sealed class CreateBoundsControllerSystem : PlacedControllerSystem<BoundsController>
{
    protected override ViewPlacement Placement => ViewPlacement.Reset;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    protected override void Record(Entity entity, BoundsController controller) => World.Set(entity, new BoundsComponent(controller));
}

public sealed class CreateQuestsControllerSystem : PlacedControllerSystem<QuestsViewController>
{
    protected override ViewPlacement Placement => ViewPlacement.Reset;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    protected override void Record(Entity entity, QuestsViewController controller) => World.Set(entity, new QuestsController(controller));
}

public sealed class CreateVfxControllerSystem : PlacedControllerSystem<VfxViewController>
{
    protected override ViewPlacement Placement => ViewPlacement.Reset;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    protected override void Record(Entity entity, VfxViewController controller) => World.Set(entity, new VfxController(controller));
}

/// <summary>The need bubble starts hidden; the bubble systems show it.</summary>
public sealed class CreateNeedControllerSystem : PlacedControllerSystem<NeedViewController>
{
    /// <summary>
    /// The bubble is parented with its world transform kept, then its local rotation and position
    /// are cleared, so only the scale survives. Under a root scaled by 2, a bubble taken at world
    /// scale 1 ends at local scale 0.5 and looks the same size.
    /// </summary>
    protected override ViewPlacement Placement => ViewPlacement.KeepWorldScale;

    protected override ViewActivation Activation => ViewActivation.Deactivate;

    protected override void Record(Entity entity, NeedViewController controller) => World.Set(entity, new NeedsController(controller));
}

/// <summary>
/// Unlike the need bubble, which shares its placement, the health bar is switched on as soon as it
/// is placed.
/// </summary>
public sealed class CreateHealthBarControllerSystem : PlacedControllerSystem<HealthBarViewController>
{
    protected override ViewPlacement Placement => ViewPlacement.KeepWorldScale;

    protected override ViewActivation Activation => ViewActivation.Activate;

    protected override void Record(Entity entity, HealthBarViewController controller) => World.Set(entity, new HealthBarController(controller));
}

public sealed class CreateRadialProgressBarControllerSystem : PlacedControllerSystem<RadialProgressBarController>
{
    protected override ViewPlacement Placement => ViewPlacement.KeepWorldScale;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    protected override void Record(Entity entity, RadialProgressBarController controller) => World.Set(entity, new RadialProgressBar(controller));
}

public sealed class CreateLinearProgressBarSystem : PlacedControllerSystem<LinearProgressBarViewController>
{
    protected override ViewPlacement Placement => ViewPlacement.KeepWorldScale;

    protected override ViewActivation Activation => ViewActivation.AsGiven;

    /// <summary>
    /// OffsetRoot is read once, here, and stored beside the controller, so the component keeps the
    /// root the view had at this moment.
    /// </summary>
    protected override void Record(Entity entity, LinearProgressBarViewController controller) =>
        World.Set(entity, new LinearProgressBarController(controller, controller.OffsetRoot));
}
