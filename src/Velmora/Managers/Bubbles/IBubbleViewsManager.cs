using System.Numerics;
using Velmora.Game.Reward;

namespace Velmora.Managers.Bubbles;

/// <summary>Floating bubbles over the world.</summary>
public interface IBubbleViewsManager
{
    void Show(IBubbleInfo info);
}

/// <summary>One bubble at a world position.</summary>
public interface IBubbleInfo
{
    Vector3 Position { get; }
}

/// <summary>A bubble that lists rewards.</summary>
public sealed record BubbleRewardInfo(IReadOnlyList<IBaseRewardInfo> Rewards, Vector3 Position) : IBubbleInfo;

/// <summary>A damage number; without a value the bubble shows a miss.</summary>
public sealed record DamageBubbleInfo(double? Value, Vector3 Position) : IBubbleInfo;
