namespace Velmora.Configs.Map;

/// <summary>The sprite of a wall's common vegetable.</summary>
public sealed class CommonVegetableSpriteComponent : SpriteViewComponent
{
}
