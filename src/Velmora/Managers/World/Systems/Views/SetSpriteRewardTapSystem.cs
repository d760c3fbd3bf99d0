namespace Velmora.Systems.Views;

/// <summary>Shows a tap reward's sprite.</summary>
public sealed class SetSpriteRewardTapSystem : BaseViewSystem
{
}
