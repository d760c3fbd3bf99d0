using System.Numerics;
using Platform.Assets;
using Platform.Ecs;
using Platform.Pools;

namespace Velmora.Components.View;

/// <summary>Asks the entity's view to build a skeleton of kind <typeparamref name="T"/> from the asset with the skin.</summary>
public readonly struct CreateSpine<T>
{
    public CreateSpine(string dataId, string skinName)
    {
        DataId = dataId;
        SkinName = skinName;
    }

    public string DataId { get; }

    public string SkinName { get; }
}

/// <summary>
/// Asks the view feature for a child view entity built from the asset; <typeparamref name="T"/> is the owner's link
/// to it, a <c>Container</c> of the view's kind.
/// </summary>
public readonly struct CreateViewEntity<T>
    where T : struct
{
    public CreateViewEntity(AssetReference asset)
    {
        Asset = asset;
    }

    public AssetReference Asset { get; }

    /// <summary>The owner's link of this kind, added when it has none, for the caller to point at the view entity.</summary>
    public static ref T Create(Platform.Ecs.Entity owner) => ref global::Velmora.EntityExtensions.EntityExtensions.Add<T>(owner);
}

/// <summary>Where an entity's view of <typeparamref name="T"/> is drawn from its position.</summary>
public struct Offset<T>
{
    public Vector3 Value;

    public Offset(Vector3 value)
    {
        Value = value;
    }
}

/// <summary>Asks the entity's view to show the sprite.</summary>
public struct SetSprite : IDisposable
{
    public AssetReference Asset;

    public SetSprite(AssetReference asset)
    {
        Asset = asset;
    }

    public void Dispose() => Asset = default;
}

/// <summary>Asks the entity's view of <typeparamref name="T"/> to show the sprite.</summary>
public struct SetSprite<T> : IDisposable
{
    public AssetReference Asset;

    public SetSprite(AssetReference asset)
    {
        Asset = asset;
    }

    public void Dispose() => Asset = default;
}

/// <summary>The engine object of type <typeparamref name="T"/> the entity's view uses (a tap coin's sprite, say).</summary>
public struct ViewReference<T> : IDisposable
    where T : class
{
    public T? Value;

    public void Dispose() => Value = null;
}

/// <summary>One-frame event: the health bar of the entity shows current against origin.</summary>
public readonly struct HealthBarChanged
{
    public HealthBarChanged(double originValue, double currentValue)
    {
        OriginValue = originValue;
        CurrentValue = currentValue;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; }
}

/// <summary>One-frame, on a unit: the gesture each of its skeleton views plays over its action this frame.</summary>
public struct PlayAnimationGesture : IDisposable
{
    private Dictionary<Entity, GestureInfo>? animationNames;
    private ObjectPool<Dictionary<Entity, GestureInfo>>? pool;

    /// <param name="pool">Where the map is taken from and goes back to on release; none makes a new one.</param>
    public PlayAnimationGesture(ObjectPool<Dictionary<Entity, GestureInfo>>? pool)
    {
        this.pool = pool;
    }

    /// <summary>The gestures by view; the map itself, so a walk over it allocates nothing.</summary>
    public Dictionary<Entity, GestureInfo> AnimationNames => animationNames ??= Rent();

    /// <summary>Sets the view's gesture; a second one for the same view replaces the first.</summary>
    public void AddGesture(Entity entity, GestureInfo info) => (animationNames ??= Rent())[entity] = info;

    public void Dispose()
    {
        if (animationNames is { } names && pool is { } owner)
        {
            names.Clear();
            owner.Release(names);
        }

        animationNames = null;
        pool = null;
    }

    private readonly Dictionary<Entity, GestureInfo> Rent() => pool?.Get() ?? new Dictionary<Entity, GestureInfo>();
}
