namespace Velmora.Components.View;

/// <summary>Kind of a unit's body skeleton view entity.</summary>
public struct BodyTag
{
}

/// <summary>Kind of a unit's weapon skeleton view entity.</summary>
public struct WeaponTag
{
}

/// <summary>Kind of a health bar view entity.</summary>
public struct HealthBarTag
{
}

/// <summary>Kind of an effect that travels with a projectile.</summary>
public struct ProjectileVfxTag
{
}

/// <summary>Kind of a projectile's flash effect.</summary>
public struct FlashProjectileVfxTag
{
}

/// <summary>Kind of a multi-bubble effect.</summary>
public struct BubbleMultiVfxTag
{
}

/// <summary>Kind of a bubble effect.</summary>
public struct BubbleVfxTag
{
}

/// <summary>Kind of a defender's glow effect.</summary>
public struct DefenderGlowVfxTag
{
}

/// <summary>Kind of a hit effect.</summary>
public struct HitVfxTag
{
}

/// <summary>Kind of a poof effect.</summary>
public struct PoofVfxTag
{
}

/// <summary>The entity is shown as a closed box.</summary>
public struct BoxViewState
{
}

/// <summary>One-frame: asks for the entity's tap target, made from the template <see cref="Asset"/>.</summary>
public readonly record struct CreateClickTargetUI(Platform.Assets.AssetReference Asset);

/// <summary>Kind of the view child that gives the area where units of <typeparamref name="T"/> stand.</summary>
public struct Bounds<T>
{
}

/// <summary>On a unit whose views the animation system <typeparamref name="T"/> has started and drives.</summary>
public struct AnimationTag<T> : Velmora.Components.Animations.IAnimationTag
{
}
