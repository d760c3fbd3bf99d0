namespace Velmora.Configs.MineResources;

/// <summary>The pack icon of a mine resource: a bundle of it.</summary>
public sealed class PackMineResourceViewItemComponent : IconMineResourceViewItemComponent
{
}
