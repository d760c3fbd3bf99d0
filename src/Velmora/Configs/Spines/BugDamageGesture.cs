using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.Directions;
using Velmora.Components.Healthes;
using Velmora.Components.View;

namespace Velmora.Configs.Spines;

/// <summary>A bug's flinch when its health changes: a faster, half-weight reaction over its current animation.</summary>
public sealed class BugDamageGesture(IReadOnlyDictionary<int, IReadOnlyList<string>>? animationNames, EmptyNamesLog? emptyNames = null) : GestureBrain<ChangeHealth>
{
    public const float ReactionAlpha = 0.5f;
    public const float ReactionTimeScale = 2f;

    private ComponentStore<Direction>? directionStash;

    public override void Init(World world)
    {
        base.Init(world);
        directionStash = world.GetStore<Direction>();
    }

    /// <summary>The reaction for the unit; none without rows, so the bug keeps its animation.</summary>
    public override GestureInfo? GetGesture(Entity entity)
    {
        if (animationNames is null || animationNames.Count == 0)
        {
            return null;
        }

        var name = DirectionNames.Pick(DirectionNames.ListFor(animationNames, directionStash, entity));
        if (name is null)
        {
            emptyNames?.Report("The damage gesture");
            return null;
        }

        return new GestureInfo(name, MixBlend.First, true, ReactionAlpha, ReactionTimeScale);
    }
}
