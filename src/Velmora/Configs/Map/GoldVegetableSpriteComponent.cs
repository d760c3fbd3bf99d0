namespace Velmora.Configs.Map;

/// <summary>The sprite of a wall's gold vegetable.</summary>
public sealed class GoldVegetableSpriteComponent : SpriteViewComponent
{
}
