using System.Numerics;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.Box;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.Stations;
using Velmora.Configs.VFX;
using Velmora.EntityExtensions;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Views;

/// <summary>
/// Shows a bought station (or worker, miner) as a crate: it jumps three times on the spot and then wobbles under idle
/// shine dots until opened; opening plays the opening effect for a second where the owner stands and takes the crate
/// away. What it needs of the configuration is looked up once, at start; a missing part is left out, logged once when
/// first needed, so no request ever names an asset that is not there.
/// </summary>
public sealed class BoxViewSystem : BaseSystem
{
    public const string BoxSpriteId = "6d7fbcca6e6c413d9905528a86c7dd77";
    public const float JumpHeight = 100;
    public const float JumpSeconds = 0.5f;
    public const int JumpBounces = 2;
    public const double OpenEffectSeconds = 1;

    public static readonly Vector3 ShakeStrength = new(0.21f, 0.15f, 0.2f);

    private static readonly string logPrefix = LogTag.Of<BoxViewSystem>();

    private readonly MissingParts missing = new();
    private Filter toBox = null!;
    private Filter opened = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<Container<BoxTag>> boxes = null!;
    private ComponentStore<ScalingShake> shakes = null!;
    private BoxData? boxData;
    private VfxData? vfxData;
    private AssetReference? boxSprite;
    private VFXView? openBoxEffect;
    private PrefabEffectComponent? boxIdleEffect;

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject(Optional = true)] private StationsViewConfig? stationsViewConfig = null;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;

    public override void OnAwake()
    {
        toBox = World.CreateFilter().With<BoxViewState>().With<Position>().Without<Container<BoxTag>>().Build();
        opened = World.CreateFilter().With<Position>().With<Container<BoxTag>>().Without<BoxViewState>().Build();
        positions = World.GetStore<Position>();
        boxes = World.GetStore<Container<BoxTag>>();
        shakes = World.GetStore<ScalingShake>();

        boxData = entitiesConfig.First<BoxData>();
        vfxData = entitiesConfig.First<VfxData>();
        boxSprite = stationsViewConfig?.ViewsDictionary.GetValueOrDefault(BoxSpriteId)?.GetComponent<StationSpriteComponent>() is { Sprite.AssetGuid.Length: > 0 } sprite
            ? sprite.Sprite
            : null;
        openBoxEffect = vfxViewConfig?.VfxDictionary.GetValueOrDefault(VFXViewConfigKeys.Improvement!) is { } improvement && HasAsset(improvement.GetComponent<PrefabEffectComponent>())
            ? improvement
            : null;
        boxIdleEffect = vfxViewConfig?.VfxDictionary.GetValueOrDefault(VFXViewConfigKeys.BubbleIdle!)?.GetComponent<PrefabEffectComponent>() is { } idle && HasAsset(idle)
            ? idle
            : null;
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var owner in toBox)
        {
            CreateBox(owner, positions.Get(owner).Value);
        }

        foreach (var owner in opened)
        {
            Open(owner, positions.Get(owner).Value);
        }
    }

    private static bool HasAsset(PrefabEffectComponent? effect) => effect is { Asset.AssetGuid.Length: > 0 };

    private void CreateBox(Entity owner, Vector3 at)
    {
        // The box entity carries the boxed state even when a part of its look is missing, so opening works all the same.
        var box = World.CreateLocationEntity(owner);
        World.Set(owner, new Container<BoxTag>(box));
        if (!missing.IsLookMissing(boxData, logPrefix + "No BoxData entity record: boxes are not drawn"))
        {
            boxData!.InjectEntity(box);
        }

        if (!missing.IsLookMissing(boxSprite, logPrefix + "No box sprite in the station view " + BoxSpriteId + ": boxes show no picture"))
        {
            World.Set(box, new SetSprite(boxSprite!.Value));
        }

        World.Set(box, new Position(at));
        World.Set(box, new TargetPosition(at));
        World.Set(box, new Scaling(Vector3.One));
        World.Set(box, new JumpMoving(at, JumpHeight, JumpSeconds, JumpBounces));
        World.Set(box, new ScalingShake(ShakeStrength, float.MaxValue, 9, 8, false, true));
        if (!missing.IsLookMissing(boxIdleEffect, logPrefix + "No effect template under " + VFXViewConfigKeys.BubbleIdle + " (BubbleIdle): boxes have no idle shine"))
        {
            World.Set(box, new CreateViewEntity<Container<BubbleMultiVfxTag>>(boxIdleEffect!.Asset));
        }
    }

    private void Open(Entity owner, Vector3 at)
    {
        if (!missing.IsLookMissing(vfxData, logPrefix + "No VfxData entity record: opening a box plays no effect")
            && !missing.IsLookMissing(openBoxEffect, logPrefix + "No effect template under " + VFXViewConfigKeys.Improvement + " (Improvement): opening a box plays no effect"))
        {
            var effect = World.CreateLocationEntity(owner);
            vfxData!.InjectEntity(effect);
            openBoxEffect!.InjectEntity(effect);
            World.Set(effect, new Position(at));
            World.Set(effect, new Timer(OpenEffectSeconds));
        }

        var box = boxes.Get(owner).Entity;
        if (World.IsAlive(box) && shakes.Has(box))
        {
            shakes.Get(box).Progress = 1;
        }

        // The link's release destroys the box.
        boxes.Remove(owner);
    }
}
