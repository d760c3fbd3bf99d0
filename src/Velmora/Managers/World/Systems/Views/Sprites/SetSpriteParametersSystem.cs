/*
 * Treats SpriteParameters as a one-time request: its values are copied to the entity's sprite
 * renderer and the component is removed.
 */
using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>Gives each sprite view the draw mode, tile mode and size its entity asks for, once.</summary>
public sealed class SetSpriteParametersSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<SpriteController>().With<SpriteParameters>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            if (SpriteViews.RendererOf(World.Get<SpriteController>(entity)) is { } renderer)
            {
                var parameters = World.Get<SpriteParameters>(entity);
                renderer.DrawMode = parameters.DrawMode;
                renderer.TileMode = parameters.Mode;
                renderer.Size = parameters.TileSize;
            }

            // Removed even when no live renderer was found, so such a request is dropped, not
            // retried; setting the component again applies new values.
            World.Remove<SpriteParameters>(entity);
        }
    }
}
