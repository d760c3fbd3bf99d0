namespace Velmora.Components.Rewards;

/// <summary>The tap-coin pass has considered this reward source.</summary>
public struct TapRewardTag
{
}
