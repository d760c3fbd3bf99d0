namespace Platform.Tweens;

/// <summary>A handle to a running tween; the chain methods of <see cref="TweenHandles"/> work on every kind of handle.</summary>
public interface ITween
{
    /// <summary>The tween's state, or null once it has ended and gone back to the pool.</summary>
    internal TweenCore? Core { get; }
}
