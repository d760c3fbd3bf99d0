using System.Numerics;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.View;
using Velmora.Configs.Views;

namespace Velmora.Configs.Map;

/// <summary>How the sprite of a map entry or wall is drawn: put on an entity, it asks its sprite view for it once.</summary>
public sealed class SpriteModificatorComponent : IMapViewComponent
{
    public SpriteDrawMode DrawMode { get; set; }

    public SpriteTileMode TileMode { get; set; }

    public Vector2 TileSize { get; set; }

    public void InjectEntity(Entity entity) =>
        EntityWorlds.Of(entity, this).Set(entity, new SpriteParameters(DrawMode, TileMode, TileSize));
}
