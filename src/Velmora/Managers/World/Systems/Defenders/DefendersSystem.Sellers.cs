using System.Numerics;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Positions;
using Velmora.Components.Units;
using Velmora.Components.VFX;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.Map;
using Velmora.Configs.VFX;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Systems.Views;
using Controller = Velmora.Components.Controller.Controller;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Defenders;

/// <summary>The last stages: the vegetable of a cleared wall picked up, carried to a seller and paid, a gold one after the player's tap.</summary>
public sealed partial class DefendersSystem
{
    /// <summary>How long the vegetable flies from the defender to the seller.</summary>
    public const float DropSeconds = 0.25f;

    /// <summary>How long the seller shakes at a sale.</summary>
    public const float SellerShakeSeconds = 1;

    /// <summary>How long the money effect of a sale plays.</summary>
    public const double MoneyEffectSeconds = 3;

    /// <summary>How long the explosion plays where a defender picks a vegetable up.</summary>
    public const double PickUpEffectSeconds = 1;

    /// <summary>The seller's shake at a sale: how far it stretches on each axis.</summary>
    public static readonly Vector3 SellerShakeStrength = new(0.3f, 0.1f, 0.4f);

    private static readonly string logPrefix = LogTag.Of<DefendersSystem>();
    private static readonly Vector3 attachGlowVfxOffset = new(0, 220, 250);
    private static readonly Vector3 moneyEffectOffset = new(0, 0, 300);
    private static readonly Vector3 gardenEffectOffset = new(0, 0, 300);

    // Wall view ids without a record, each logged once.
    private readonly HashSet<string> unknownWalls = new(StringComparer.Ordinal);
    private VfxData? effectRecord;
    private VFXView? moneyEffect;
    private PrefabEffectComponent? explosionEffect;
    private PrefabEffectComponent? confettiEffect;
    private PrefabEffectComponent? glowEffect;

    /// <summary>The vibrato of a seller shake of <paramref name="seconds"/>: twice the seconds, a half going to the even neighbour.</summary>
    public static int ShakeVibrato(float seconds) => (int)Math.Round(2 * seconds, MidpointRounding.ToEven);

    private void ReadEffects()
    {
        effectRecord = entitiesConfig.First<VfxData>();
        moneyEffect = vfxViewConfig?.VfxDictionary.GetValueOrDefault(VFXViewConfigKeys.Money!);
        explosionEffect = Effect(VFXViewConfigKeys.ExplosionDecalPink);
        confettiEffect = Effect(VFXViewConfigKeys.ConfettiBlastGreenYellow);
        glowEffect = Effect(VFXViewConfigKeys.MiniLoopExplosionDecalPink);
    }

    private PrefabEffectComponent? Effect(VfxViewKey key) => vfxViewConfig?.VfxDictionary.GetValueOrDefault(key!)?.GetComponent<PrefabEffectComponent>();

    private void CompleteWallTaking()
    {
        foreach (var defender in takingDefenders)
        {
            var wall = WallOf(defender);
            if (!World.Has<Container<TakingAction>>(defender))
            {
                defender.TryRemove<MoveAction>();
                defender.TryRemove<IdleAction>();
                CreateGardenEffect(wall, explosionEffect, gardenEffectOffset, PickUpEffectSeconds);
            }

            if (steps.PlayingTakingProcess(defender))
            {
                continue;
            }

            StopMoving(defender);
            if (!wall.TryGet<Container<VegetableTag>>(out var vegetable))
            {
                LeaveByRoad(defender);
                continue;
            }

            var reward = vegetable.Entity.TryGet<Vegetable>(out var grown) ? grown.RewardInfo : null;
            var wallId = World.Has<Wall>(wall) ? World.Get<Wall>(wall).GardenData?.ViewId : null;
            var taken = new VegetableTaken(reward, wallId);
            var gold = taken.IsGold();
            World.Set(defender, taken);
            defender.Add<EnableTag<DefendersResourcesSystem>>();
            if (gold)
            {
                CreateAttachVfxEffect<DefenderGlowVfxTag>(defender, glowEffect, attachGlowVfxOffset, float.MaxValue);
            }

            wall.TryRemove<Container<VegetableTag>>();
            var slot = First(gold ? sellerGoldSlots : sellerCommonSlots);
            if (!slot.IsAlive)
            {
                // Kept on the defender, the vegetable is paid at the road's end.
                LeaveByRoad(defender);
                continue;
            }

            SetMoveTarget<DefenderTag>(defender, slot);
            defender.Add<SellerMoveTag>();
            World.Set(defender, new PlaceTaken<SellerTag>(slot));
            if (gold)
            {
                World.Set(slot, new PlaceTaken(defender));
            }

            defender.TryRemove<PlaceTaken<WallTag>>();
            defender.TryRemove<WallTakingTag>();
        }
    }

    private void CompleteSellerMoving()
    {
        foreach (var defender in sellerDefenders)
        {
            if (World.Get<VegetableTaken>(defender).IsGold())
            {
                SetActiveClickTarget(defender, true);
                StopMoving(defender);
                defender.Add<IdleAction>();
                defender.Add<ClickWaitTag>();
                defender.TryRemove<SellerMoveTag>();
                continue;
            }

            if (!World.Has<Container<TakingAction>>(defender))
            {
                defender.TryRemove<MoveAction>();
                defender.TryRemove<IdleAction>();
                HandOver(defender, withMoney: true);
            }

            if (steps.PlayingTakingProcess(defender))
            {
                continue;
            }

            StopMoving(defender);
            Sell(defender);
            defender.TryRemove<SellerMoveTag>();
        }
    }

    private void CompleteClickDefenders()
    {
        foreach (var defender in clickVegetableDefenders)
        {
            if (!World.Has<Container<TakingAction>>(defender))
            {
                defender.TryRemove<MoveAction>();
                defender.TryRemove<IdleAction>();
                if (Seller().IsAlive)
                {
                    SetActiveClickTarget(defender, false);
                }

                HandOver(defender, withMoney: false);
            }

            if (steps.PlayingTakingProcess(defender))
            {
                continue;
            }

            // Stopped before the sale starts the walk to the road's end: stopped after, the defender would stand
            // there for good, counted idle, and its slot would never get a new defender.
            StopMoving(defender);
            Sell(defender);
            defender.TryRemove<ClickTag>();
            defender.TryRemove<ClickWaitTag>();
        }
    }

    // The show of a sale at the seller: the vegetable flies over, the seller shakes, a bubble of the reward and the sound.
    private void HandOver(Entity defender, bool withMoney)
    {
        var seller = Seller();
        if (!seller.IsAlive)
        {
            return;
        }

        var taken = World.Get<VegetableTaken>(defender);
        var at = defender.TryGet<Position>(out var position) ? position.Value : Vector3.Zero;
        CreateDropItem(at, World.Get<Position>(seller).Value, taken.WallId, taken, DropSeconds);
        CreateSellerEffect(SellerShakeSeconds);
        if (withMoney)
        {
            CreateGoldMoneyEffect(at);
        }

        CreateBubbleRewardEffect(taken.RewardInfo, at + moneyEffectOffset);
        sfxAudioSystem.Play(AudioKeys.SFX.ChangeMoney);
        defender.Add<DisableTag<DefendersResourcesSystem>>();
    }

    // Pays the carried vegetable, frees the slot it held and sends the defender away by the road.
    private void Sell(Entity defender)
    {
        PayCarried(defender);
        defender.TryRemove<PlaceTaken<SellerTag>>();
        SetMoveTarget(defender, RoadEnd());
        defender.Add<RoadMoveTag>();
    }

    /// <summary>
    /// Pays the vegetable the defender carries, once: a gold one leaves play, so its count goes down, and the gold slot
    /// it held is free again; the glow goes. A defender carrying nothing is left as it is.
    /// </summary>
    private void PayCarried(Entity defender)
    {
        if (defender.TryGet<PlaceTaken<SellerTag>>(out var slot) && slot.Invoker.TryGet<PlaceTaken>(out var held) && held.Invoker == defender)
        {
            slot.Invoker.TryRemove<PlaceTaken>();
        }

        if (!defender.TryGet<VegetableTaken>(out var taken))
        {
            return;
        }

        defender.TryRemove<VegetableTaken>();
        if (taken.IsGold())
        {
            var garden = locationsState.GardenInfo;
            garden.SetActiveGoldVegetable(Math.Max(0, garden.ActiveGoldVegetable - 1));
        }

        rewardsManager.TakeReward(taken.RewardInfo);
        TryRemoveGlowAttachVfxEffect<DefenderGlowVfxTag>(defender);
    }

    private void LeaveByRoad(Entity defender)
    {
        SetMoveTarget(defender, RoadEnd());
        defender.Add<RoadMoveTag>();
        defender.TryRemove<PlaceTaken<WallTag>>();
        defender.TryRemove<WallTakingTag>();
    }

    private Entity Seller()
    {
        var seller = First(sellerFilter);
        return seller.IsAlive ? seller : Entity.Null;
    }

    // The vegetable's sprite of the wall's view flies from the defender to the seller; a wall view without a record is logged once and flies nothing.
    private void CreateDropItem(Vector3 from, Vector3 to, string? wallId, VegetableTaken taken, float seconds)
    {
        if (wallId is null || wallViewsConfig?.ViewsDictionary.GetValueOrDefault(wallId) is not { } view)
        {
            if (unknownWalls.Add(wallId ?? string.Empty))
            {
                Log.Error(logPrefix + "No wall view \"" + wallId + "\": its vegetable does not fly to the seller");
            }

            return;
        }

        SpriteViewComponent? sprite = taken.IsGold() ? view.GetComponent<GoldVegetableSpriteComponent>() : view.GetComponent<CommonVegetableSpriteComponent>();
        steps.CreateDropItem(from, to, sprite?.Sprite, "vegetable of wall view ", wallId, seconds);
    }

    private void CreateSellerEffect(float seconds)
    {
        var seller = Seller();
        if (seller.IsAlive)
        {
            World.Set(seller, new ScalingShake(SellerShakeStrength, seconds, ShakeVibrato(seconds), 4, snapping: false, fadeOut: true));
        }
    }

    private void CreateGoldMoneyEffect(Vector3 at)
    {
        if (moneyEffect?.GetComponent<PrefabEffectComponent>() is not { Asset.IsSet: true })
        {
            return;
        }

        var effect = World.CreateTimerEntity(Entity.Null, MoneyEffectSeconds);
        effectRecord?.InjectEntity(effect);
        moneyEffect.InjectEntity(effect);
        World.Set(effect, new Position(at));
    }

    private void CreateBubbleRewardEffect(IBaseRewardInfo? reward, Vector3 at)
    {
        if (reward is not null)
        {
            bubbleViewsManager.Show(new BubbleRewardInfo([reward], at));
        }
    }

    // The effect follows the target's view, borrowing it: the target alone gives its view back.
    private void CreateAttachVfxEffect<T>(Entity target, PrefabEffectComponent? effect, Vector3 offset, double seconds)
        where T : struct
    {
        if (!target.TryGet<Controller>(out var controller))
        {
            Log.Error("error in CreateAttachVfxEffect, DefendersSystem");
            return;
        }

        if (effect is not { Asset.IsSet: true })
        {
            return;
        }

        var entity = World.CreateLocationEntity(target);
        effect.InjectEntity(entity);
        World.Set(entity, controller.Borrow());
        entity.Add<VfxAttachTag>();
        World.Set(entity, new Timer(seconds));
        World.Set(entity, new Offset<VfxController>(offset));
        target.Add<Container<T>>().Entity = entity;
    }

    private static void TryRemoveGlowAttachVfxEffect<T>(Entity defender)
        where T : struct
    {
        if (!defender.TryGet<Container<T>>(out var glow))
        {
            return;
        }

        if (glow.Entity.IsAlive)
        {
            glow.Entity.Add<Destroy>();
            glow.Entity.TryRemove<Controller>();
        }

        defender.TryRemove<Container<T>>();
    }
}
